namespace Dreliorun.Engine;

/// <summary>Everything a world takes from outside. The desktop program supplies the real things, a test its own.</summary>
public sealed record Host : IShared
{
    /// <summary>Where the preferences and all else the game writes are kept. Created if it is missing.</summary>
    public required string DataFolder { get; init; }

    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");
    public int Seed { get; init; }
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>True when a player is waiting, so frames must go on while background work runs; false waits, which repeats exactly.</summary>
    public bool IsRealTime { get; init; }

    public Vector2 ScreenSize { get; init; } = new(1280, 720);
    public IFontMetrics Fonts { get; init; } = new EstimatedFontMetrics();
    public Action<LogEntry>? LogSink { get; init; }

    /// <summary>The English name of the user's language, such as "Ukrainian" or "ChineseSimplified".</summary>
    public string SystemLanguage { get; init; } = "English";

    public string DeviceId { get; init; } = "device";
    public string Platform { get; init; } = "Linux";

    /// <summary>
    /// Called where the game has built what it needs behind a black screen and is about to show it. A host whose player is
    /// waiting collects garbage there (<see cref="CollectBuilt"/>), so that no frame in play pays for promoting what was built.
    /// </summary>
    public Action Settle { get; init; } = () => { };

    /// <summary>A full, blocking collection: afterwards all that was built is in the oldest generation, which play leaves alone.</summary>
    public static void CollectBuilt() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);

    /// <summary>
    /// Whether the game's code is compiled on other threads from the world's making (<see cref="Resources.CompileCode"/>), and a
    /// run's start waits behind its black screen until it is: for a player, whom a frame that stops to compile what it first runs
    /// would cost a stutter. Tests leave it off, as they need no smooth frames.
    /// </summary>
    public bool CompilesAhead { get; init; }

    /// <summary>
    /// Called first on each thread of the game's own work in the background of play (<see cref="InBackground{T}"/>), such as a
    /// ground blended into the next land's. A host that draws its frames with threads of its own lowers the calling thread's
    /// priority there, so that the work takes a core only when drawing leaves one rather than holding up a frame's last pixels.
    /// Work whose result a frame may have to wait for soon is better left at the frames' own priority.
    /// </summary>
    public Action EntersBackground { get; init; } = () => { };

    /// <summary>
    /// Runs work of play on a thread of its own, which <see cref="EntersBackground"/> may slow but which ends with the work, so
    /// that no thread of the shared pool is left slowed for others.
    /// </summary>
    public Task<T> InBackground<T>(Func<T> work)
    {
        var enter = EntersBackground;
        return Task.Factory.StartNew(() =>
        {
            enter();
            return work();
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Shows a web address in the user's browser.</summary>
    public Action<Uri> OpenAddress { get; init; } = _ => { };

    /// <summary>Stand-ins for outside services that the engine does not know of; see <see cref="Find{T}"/>.</summary>
    public IReadOnlyList<object> Services { get; init; } = [];

    public T? Find<T>() where T : class => Services.OfType<T>().FirstOrDefault();
}
