using Dreliorun.Desktop;
using Dreliorun.Scenes;

namespace Dreliorun.Playtest;

/// <summary>One playing of a scenario: its options, its games, its pictures and its figures.</summary>
public sealed partial class Trial(TrialOptions? options = null) : IDisposable
{
    readonly List<Session> sessions = [];
    readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("dreliorun-");
    Darkroom? darkroom;
    int folderCount;

    public TrialOptions Options { get; } = options ?? new();
    public int Seed => Options.Seed;

    /// <summary>What the scenario measured, printed as the last line.</summary>
    public Dictionary<string, object> Figures { get; } = [];

    public bool TakesPictures => Options.ShotsFolder is not null;

    public bool Wants(string caseName) => caseName.Contains(Options.Only, StringComparison.OrdinalIgnoreCase);

    /// <summary>For cases whose names contain each other, such as the lands JUNGLE and JUNGLE_MOUNT.</summary>
    public bool WantsLand(MapCellType land) => Options.Only.Length == 0 || $"{land}".Equals(Options.Only, StringComparison.OrdinalIgnoreCase);

    /// <summary>Starts the game as a player would, with a data folder of its own.</summary>
    /// <param name="prepare">Fills the data folder first.</param>
    /// <param name="adjust">Changes the host: another seed, clock, device or service.</param>
    public Session Launch(Action<Host>? prepare = null, Func<Host, Host>? adjust = null) =>
        Open(GameCatalog.Create(), GameCatalog.FirstScene, prepare, adjust);

    /// <summary>Opens a scene made for the occasion, such as a row of models to photograph. The game's resources are at hand.</summary>
    public Session Stage(Func<IEnumerable<SceneObject>> buildRoots, Func<Host, Host>? adjust = null)
    {
        var catalog = GameCatalog.Create();
        catalog.AddScene(nameof(Stage), buildRoots);
        return Open(catalog, nameof(Stage), adjust: adjust);
    }

    public Session Open(Catalog catalog, string scene, Action<Host>? prepare = null, Func<Host, Host>? adjust = null)
    {
        var host = new Host
        {
            DataFolder = NewFolder(),
            Seed = Seed,
            Clock = new VirtualClock(),
            ScreenSize = Options.Screen,
            Fonts = GameFont.Shared,
            SystemLanguage = Options.Language,
            DeviceId = $"playtest-device-{folderCount}",
        };
        host = adjust?.Invoke(host) ?? host;
        prepare?.Invoke(host);
        sessions.RemoveAll(session => session.IsClosed);
        sessions.Add(new(this, host, catalog, scene));
        return sessions[^1];
    }

    /// <summary>An empty folder that goes with the trial; the first one asked for is the --data folder, if there is one.</summary>
    public string NewFolder() => Directory.CreateDirectory(
        (folderCount++ == 0 ? Options.DataFolder : null) ?? Path.Combine(scratch.FullName, $"{folderCount}")).FullName;

    public void Dispose()
    {
        foreach (var session in sessions)
            session.World.Dispose();
        darkroom?.Dispose();
        scratch.Delete(recursive: true);
    }

    internal void Shoot(World world, string name)
    {
        if (Options.ShotsFolder is not { } folder)
            return;
        Directory.CreateDirectory(folder);
        Capture(world).SavePng(Path.Combine(folder, $"{name}.png"));
    }

    /// <summary>The world's picture as the real renderer draws it, with smooth edges.</summary>
    public Bitmap Capture(World world)
    {
        darkroom ??= new(smooth: true);
        return darkroom.Renderer.Capture(world);
    }

    /// <summary>
    /// Whether the world drawn by a renderer that leaves out what its UI hides looks as it does drawn whole: the pixels that
    /// the panels cover are theirs alone either way.
    /// </summary>
    public bool HidesOnlyWhatUiCovers(World world)
    {
        darkroom ??= new(smooth: true);
        // A renderer takes a picture for opaque only once it holds it, after the first frame that shows it.
        var covering = darkroom.FreshRenderer();
        covering.Capture(world);
        var (covered, whole) = (covering.Capture(world), darkroom.FreshRenderer(leavesOutHidden: false).Capture(world));
        var differing = 0;
        for (var i = 0; i < covered.Pixels.Length; i++)
        {
            var (a, b) = (Color.Unpack(covered.Pixels[i]), Color.Unpack(whole.Pixels[i]));
            differing += Vector4.Abs(a.ToVector4() - b.ToVector4()) is var d && MathF.Max(MathF.Max(d.X, d.Y), d.Z) > 8 / 255f ? 1 : 0;
        }
        return differing == 0;
    }

    /// <summary>A picture of every open game, to show where a failed scenario stood.</summary>
    internal void ShootFailure()
    {
        foreach (var (index, session) in sessions.Where(session => !session.IsClosed).Index())
            Shoot(session.World, $"failure-{index}");
    }

    internal void Conclude() => sessions.ForEach(session => session.Close());
}
