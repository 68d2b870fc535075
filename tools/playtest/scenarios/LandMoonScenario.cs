using Dreliorun.Scenes;

namespace Dreliorun.Playtest;

/// <summary>
/// For the artist: the Moon's blocks laid in a row and dressed as the track generator dresses them, under the sky the run
/// shows there, seen through the run camera with the hero standing where runners run. Each picture counts what the frame costs.
/// </summary>
public sealed class LandMoonScenario() : Scenario("land-moon", "Lays the Moon's blocks and scenery under the run camera and photographs them.")
{
    const float CameraLead = 6;
    const float Cell = LevelBlock.CellLength;
    const float FieldLength = 99;
    const float MoonLead = 148.5f;

    /// <summary>Where the camera settles over a hero running on the ground: halfway between him and its rest height.</summary>
    const float RunningHeight = (1 + CameraFollow2.RestHeight) / 2;

    /// <summary>The ground, from the first group on: every kind, and the gantry, which takes two cells.</summary>
    static readonly string[] Ground =
    [
        "moon_ground_01", "moon_ground_02", "moon_ground_03",
        "moon_rocks_01", "moon_ground_02", "moon_crater_01",
        "moon_ground_03", "moon_rocks_02", "moon_ground_01",
        "moon_gantry_01", "moon_ground_02",
        "moon_ground_01", "moon_crater_01", "moon_rocks_01",
        "moon_ground_03", "moon_ground_02", "moon_ground_01",
    ];

    /// <summary>Where to stand the hero for each picture, and what to call it.</summary>
    static readonly (string Name, float HeroX)[] Views =
    [
        ("plain", -20), ("stones", 18), ("hole", 50), ("stones2", 83), ("bridge", 118), ("bridge-middle", 130), ("hole2", 182),
    ];

    protected override void Play(Trial trial)
    {
        if (trial.Wants("row"))
            PhotographRow(trial);
        if (trial.Wants("run"))
            PlayRun(trial, wide: false);
        // The rhino's wider frame shows the most of the backdrop.
        if (trial.Wants("run-wide"))
            PlayRun(trial, wide: true);
    }

    /// <summary>
    /// A real run on the Moon, generator and all, with a hero who cannot die: nothing of the track may appear or vanish where
    /// the camera can see it. With pictures asked for, one every five seconds.
    /// </summary>
    static void PlayRun(Trial trial, bool wide)
    {
        const int Frames = 60 * 60;
        var game = trial.BootInto(SceneNames.Run, new() { Level = 10, Land = MapCellType.MOON });
        game.WaitUntil(() => Singleton<DrelioControl>.Live is { rm: > 0 });
        var hero = DrelioControl._KC;
        game.BeforeFrame = () => hero.godMode = true;
        if (wide)
            CameraFollow2._CF2.RhinoFrame();
        game.Wait(1);
        var census = new FrameCensus();
        game.Target = census;
        var (pieces, seen, pops) = (Unspawner2._U2.spawnList, new Dictionary<PoolInfo, (Vector3 At, bool InView)>(), new List<string>());
        Look();
        pops.Clear();
        for (var frame = 1; frame <= Frames; frame++)
        {
            game.Step();
            Look();
            if (frame % 300 == 0)
                game.Shot($"{(wide ? "wide" : "run")}-{frame / 300}");
        }
        var label = wide ? "wideRun" : "run";
        trial.Figures[$"{label}Triangles"] = census.MostTriangles;
        trial.Figures[$"{label}DrawCalls"] = census.MostDrawCalls;
        trial.Figures[$"{label}Metres"] = hero.checkM;
        Check.That(pops.Count == 0, $"nothing appears or vanishes in view, but {string.Join("; ", pops.Take(5))}");
        game.Close();

        void Look()
        {
            var camera = Camera.Main!;
            Dictionary<PoolInfo, (Vector3, bool)> now = [];
            // The Earth rides with the camera, so it never moves in the picture.
            foreach (var piece in pieces.Where(piece => piece is LevelBlock && piece.Object.IsActive && piece.Object.Name != "EarthBkg").Distinct())
            {
                var (at, inView) = (piece.Object.Position, LandScenario.InView(camera, piece.Object));
                var placed = !seen.TryGetValue(piece, out var before) || Vector3.Distance(before.At, at) > 0.5f;
                if (placed && inView)
                    pops.Add($"{piece.Object.Name} appeared at {at} with the camera at {camera.Object.Position.X:0.#}");
                now[piece] = (at, inView);
            }
            foreach (var (piece, (at, inView)) in seen)
            {
                if (inView && (!now.TryGetValue(piece, out var after) || Vector3.Distance(after.Item1, at) > 0.5f))
                    pops.Add($"{piece.Object.Name} vanished from {at}");
            }
            seen = now;
        }
    }

    void PhotographRow(Trial trial)
    {
        var catalog = GameCatalog.Create();
        catalog.AddScene(Name, () => []);
        var game = trial.Open(catalog, Name);
        var world = game.World;
        var random = new Rng(trial.Seed);

        // The sky as the run closes it over the Moon: no plane, a black band along the horizon, and the camera's own mist.
        var sky = Sky.Build();
        var camera = world.Add(new SceneObject("Main Camera").Tagged(Camera.MainTag).Turned(-3.3f, 0, 0).With(new Camera
        {
            FieldOfView = CameraFollow2.NormalView, Near = 2, Far = 700, Mask = ~LayerMask.Of(Layers.Hidden), Background = Color.Black,
        }).Children(sky, Sky.Mist()));
        sky = camera.Find("Sky");
        sky.Find(Sky.PlaneName).Get<MeshRenderer>().Enabled = false;
        sky.Find(Sky.FogName).Get<MeshRenderer>().Tint = ColorsManager.GetColor(ColorType.MOON_SKY);
        sky.Get<SkyLine>().SetLand(MoonLand.Theme);
        var hero = world.Add(Kangaroo.Build().Turned(0, 90, 0));
        camera.LocalPosition = new(Views[0].HeroX + CameraLead, RunningHeight, CameraFollow2.Depth);
        game.Step(1);

        var x = -2 * Cell;
        var changeBack = true;
        for (var i = 0; i < Ground.Length;)
        {
            var (start, cells) = (x, 0);
            for (var k = 0; k < 3 && i < Ground.Length; k++, i++)
            {
                var block = Place(Ground[i], new(x, 0, 0)).Get<LevelBlock>();
                cells += block.blocks;
                x += Cell * block.blocks;
            }
            if (changeBack)
                Place("moon_mask", new(start, 0, 42));
            if (start < 0)
            {
                Place("EarthBkg", new(start + 2.5f * Cell, 68, 330)).Get<FarTranslate>().SetCameraDepence();
                Fields(start + MoonLead);
                Place("moon_mount_02", new(start + 2 * MoonLead, 28, 308));
                Fields(start - MoonLead);
            }
            changeBack = !changeBack || random.Chance(0.3f);
        }

        var census = new FrameCensus();
        game.Target = census;
        foreach (var (name, heroX) in Views)
        {
            hero.LocalPosition = new(heroX, 1, -5.1f);
            camera.LocalPosition = new(heroX + CameraLead, RunningHeight, CameraFollow2.Depth);
            game.Step(2);
            game.Shot(name);
        }
        trial.Figures["triangles"] = census.MostTriangles;
        trial.Figures["drawCalls"] = census.MostDrawCalls;

        SceneObject Place(string name, Vector3 at, float tilt = 0) =>
            world.Instantiate(world.Resources.Load(MoonLand.PathOf(name)), at, Rotations.Euler(tilt, 0, 0));

        void Fields(float from)
        {
            Place("moon_mount_back_01", new(from, 0, 0));
            for (var n = 0; n < 3; n++)
                Place("moon_field", new(from + n * FieldLength, 0, 0), -5);
        }
    }
}
