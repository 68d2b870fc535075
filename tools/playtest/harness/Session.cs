using System.Runtime.CompilerServices;

namespace Dreliorun.Playtest;

/// <summary>A running game on a virtual clock, watched for errors.</summary>
public sealed partial class Session : IDisposable
{
    const int LogTail = 2000;

    static readonly TimeSpan FrameSpan = TimeSpan.FromSeconds(Time.FrameLength);

    readonly Trial trial;
    readonly Host host;
    readonly Catalog catalog;
    readonly string firstScene;
    readonly List<string> allowedErrors = [];
    readonly Queue<LogEntry> log = new();
    string? unexpectedError;
    int launches;

    internal Session(Trial trial, Host host, Catalog catalog, string firstScene)
    {
        (this.trial, this.catalog, this.firstScene) = (trial, catalog, firstScene);
        this.host = host with { LogSink = Record };
        Launch();
    }

    /// <summary>A new one after every restart.</summary>
    public World World { get; private set; } = null!;

    public VirtualClock Clock => (VirtualClock)host.Clock;
    public string DataFolder => host.DataFolder;
    public string Scene => World.Scenes.Current;
    public bool IsClosed { get; private set; }

    /// <summary>Frames played in all the launches of this game: its game time.</summary>
    public long FramesPlayed { get; private set; }

    /// <summary>The most recent entries.</summary>
    public IReadOnlyCollection<LogEntry> Log => log;

    /// <summary>Called before each frame: where a bot looks and acts, or a second game keeps pace.</summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>If set, every frame is drawn on it.</summary>
    public IFrameTarget? Target { get; set; }

    /// <summary>False for a game that shares its clock with another, which moves it.</summary>
    public bool MovesClock { get; set; } = true;

    /// <summary>Errors that contain this text no longer fail the scenario.</summary>
    /// <summary>Allows errors that contain the text, also one that the launch itself logged, before this could be called.</summary>
    public void AllowError(string text)
    {
        allowedErrors.Add(text);
        unexpectedError = log.Where(entry => entry.Level == LogLevel.Error && !IsAllowed(entry)).Select(entry => entry.Text).FirstOrDefault();
    }

    bool IsAllowed(LogEntry entry) => allowedErrors.Exists(text => entry.Text.Contains(text, StringComparison.Ordinal));

    public bool HasLogged(string text) => log.Any(entry => entry.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>Plays frames. Afterwards this game is the current one, so its singletons can be read.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.MakeCurrent();
            BeforeFrame?.Invoke();
            if (MovesClock && host.Clock is VirtualClock clock)
                clock.Advance(FrameSpan);
            World.Tick(Time.FrameLength, Target);
            FramesPlayed++;
            FailOnError();
        }
    }

    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / Time.FrameLength));

    /// <summary>Plays until the condition holds, and fails if it does not within the time.</summary>
    public void WaitUntil(Func<bool> condition, float seconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!TryWaitUntil(condition, seconds))
            throw new ScenarioFailure($"Waited {seconds} s in scene \"{Scene}\" for {what}");
    }

    public bool TryWaitUntil(Func<bool> condition, float seconds)
    {
        World.MakeCurrent();
        for (var frames = seconds / Time.FrameLength; !condition(); frames--)
        {
            if (frames <= 0)
                return false;
            Step();
        }
        return true;
    }

    /// <summary>Plays until the scene is in and has started.</summary>
    public void WaitForScene(string name, float seconds = 30)
    {
        WaitUntil(() => Scene == name, seconds, $"scene \"{name}\"");
        Step();
    }

    /// <summary>Saves a picture, if pictures were asked for.</summary>
    public void Shot(string name) => trial.Shoot(World, name);

    /// <summary>Whether the game drawn without what its UI hides looks as it does drawn whole.</summary>
    public bool HidesOnlyWhatUiCovers() => trial.HidesOnlyWhatUiCovers(World);

    public void Resize(Vector2 screen)
    {
        World.Screen = screen;
        Step(2);
    }

    /// <summary>Closes the window, or has the process killed, and starts the game again on the same data folder.</summary>
    public void Restart(bool killed = false)
    {
        if (killed)
            World.Dispose();
        Close();
        Launch();
    }

    public void Close()
    {
        World.Quit();
        IsClosed = true;
        FailOnError();
    }

    public void Dispose()
    {
        World.Dispose();
        IsClosed = true;
    }

    void Launch()
    {
        IsClosed = false;
        // A real second start does not repeat the first one's luck.
        World = new(host with { Seed = host.Seed + 7919 * launches++ }, catalog);
        World.Scenes.Open(firstScene);
    }

    void Record(LogEntry entry)
    {
        if (trial.Options.PrintsLog)
            Console.WriteLine($"[{World?.Time.Real:0.00}] {entry}");
        if (log.Count == LogTail)
            log.Dequeue();
        log.Enqueue(entry);
        if (entry.Level == LogLevel.Error && !IsAllowed(entry))
            unexpectedError ??= entry.Text;
    }

    void FailOnError()
    {
        if (unexpectedError is { } error)
            throw new ScenarioFailure($"Error logged in scene \"{Scene}\" by {World.Time.Real:0.00} s: {error}");
    }
}
