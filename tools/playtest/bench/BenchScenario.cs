using System.Diagnostics;
using System.Runtime;

namespace Dreliorun.Playtest;

/// <summary>
/// Measures steady play and holds it to the budget. Unlike other scenarios it keeps the hero alive by hand.
/// The drawing is measured in every land, and over a run of 2 km in which each Earth land turns into the next, every frame
/// timed, and in each room and window of the menu; then the program's start, the saves, the simulation and the server.
/// --only LAND measures one land; --only with "drawing", "menu", "start", "saves", "simulation" or "server" measures that
/// part alone.
/// </summary>
public sealed partial class BenchScenario()
    : Scenario("bench", "Speed, garbage, drawing cost and memory of a long run and of the menu, the start, saves, and the server under load")
{
    const int Early = 1000, Late = 10_000, Stretch = 500;
    const int WarmUpFrames = 60, DrawnFrames = 600;

    /// <summary>Where the map task's land begins: far enough that its loading starts in mid-run.</summary>
    const int TaskMeters = 700;

    /// <summary>No frame of a run, the change of land included, may cost more than this many times the median.</summary>
    const double MostSpike = 1.5;

    /// <summary>No land or room may cost more than this share of the reference frame.</summary>
    const double MostRatio = 0.5;

    /// <summary>The run whose every frame is timed: long enough to load the next land, turn into it and run on in it.</summary>
    const int RunMeters = 2000;

    /// <summary>Each Earth land loads the next, the last the first; the Moon has no map task.</summary>
    static readonly MapCellType[] Lands =
    [
        MapCellType.JUNGLE, MapCellType.FOREST, MapCellType.FIELD, MapCellType.CAVE, MapCellType.JUNGLE_VOLCANO,
        MapCellType.JUNGLE_MOUNT, MapCellType.ICE, MapCellType.SAND, MapCellType.MOON,
    ];

    readonly List<string> overBudget = [];
    readonly Dictionary<string, Dictionary<string, double>> byLand = [], byRoom = [];

    public override Pace Pace => Pace.Timed;

    protected override void Play(Trial trial)
    {
        var oneLand = Enum.TryParse<MapCellType>(trial.Options.Only, ignoreCase: true, out var chosen) && Lands.Contains(chosen);
        foreach (var (i, land) in Lands.Index())
        {
            if (oneLand ? land != chosen : !trial.Wants("drawing"))
                continue;
            MeasureDrawing(trial, land);
            if (land != MapCellType.MOON)
                MeasureRun(trial, land, Lands[(i + 1) % (Lands.Length - 1)]);
        }
        ReportWorst(trial, "lands", byLand, "");
        if (!oneLand && trial.Wants("simulation"))
            MeasureSimulation(trial);
        // The memory of the long run, before the menu's visit adds to what the process holds.
        Report(trial, "rssMb", Environment.WorkingSet / 1024.0 / 1024, atMost: 400);
        if (!oneLand && trial.Wants("menu"))
            MeasureMenu(trial);
        ReportWorst(trial, "rooms", byRoom, "menu");
        if (!oneLand && trial.Wants("start"))
            MeasureStart(trial);
        if (!oneLand && trial.Wants("saves"))
            MeasureSaves(trial);
        if (!oneLand && trial.Wants("server"))
            MeasureServer(trial);
        Check.That(overBudget.Count == 0, $"every figure is within its budget, but {string.Join(", ", overBudget)}");
    }

    static Session StartRun(Trial trial, MapCellType land = MapCellType.JUNGLE, MapCellType? next = null)
    {
        // As the program does: the code is compiled ahead, and what the run's start built is collected before the run is shown.
        var game = trial.BootInto(
            SceneNames.Run, new() { Level = 10, Land = land, Heading = next is { } into ? (into, TaskMeters) : null },
            host => host with { Settle = Host.CollectBuilt, CompilesAhead = true, EntersBackground = Desktop.BackgroundPriority.Lower });
        game.WaitUntil(() => Singleton<DrelioControl>.Live is { rm: > 0 });
        var hero = DrelioControl._KC;
        game.BeforeFrame = () =>
        {
            hero.godMode = true;
            var beat = game.World.Time.Frame % 50;
            if (beat is 0 or 10)
                game.World.Input.SendKey(Key.Fire1, down: beat == 0);
        };
        return game;
    }

    /// <summary>Plays until the hero has come that far, noting the milliseconds of each frame if asked.</summary>
    static void RunTo(Session game, int metres, List<double>? costs = null)
    {
        var giveUp = game.World.Time.Frame + metres * 60;
        while (DrelioControl._KC.rm < metres)
        {
            var start = Stopwatch.GetTimestamp();
            game.Step();
            costs?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            Check.That(game.World.Time.Frame < giveUp, "the hero keeps running");
        }
    }

    static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    /// <summary>How the costs of many frames spread: the median, the 99th percentile and the worst.</summary>
    readonly record struct Spread(double Median, double P99, double Worst)
    {
        public static Spread Of(List<double> values)
        {
            var sorted = values.Order().ToList();
            return new(sorted[sorted.Count / 2], sorted[sorted.Count * 99 / 100], sorted[^1]);
        }
    }

    void MeasureDrawing(Trial trial, MapCellType land)
    {
        using var timer = new FrameTimer(trial.Options.Screen);
        var reference = trial.Stage(FrameTimer.ReferenceScene);
        var game = StartRun(trial, land);
        var timing = TimeFrames(timer, game, reference, DrawnFrames);
        ReportLand(land, "frameMs", timing.Played.Median);
        ReportLand(land, "referenceMs", timing.Reference);
        ReportCpu(byLand, $"{land}", timing);
        ReportLand(land, "frameRatio", timing.Played.Median / timing.Reference, atMost: MostRatio);

        var census = new FrameCensus();
        game.Target = census;
        game.World.MakeCurrent();
        RunTo(game, 2 * Early);
        ReportLand(land, "triangles", census.MostTriangles, atMost: 40_000);
        ReportLand(land, "drawCalls", census.MostDrawCalls, atMost: 250);
        game.Close();
        reference.Close();
    }

    /// <summary>
    /// What the frames drawn in <see cref="TimeFrames"/> cost: how the game's milliseconds spread, the reference's median, and
    /// the medians of the processor time that the main thread and the renderer's other threads spent on each.
    /// </summary>
    readonly record struct Timing(Spread Played, double Reference, double ThreadMs, double FillMs, double ReferenceThreadMs, double ReferenceFillMs)
    {
        /// <summary>
        /// What the game's frame would cost next to the reference's with this many threads filling pixels: the main thread's
        /// work, which no thread shares, and the filling spread over them all.
        /// </summary>
        public double RatioWith(int threads) => (ThreadMs + FillMs / threads) / (ReferenceThreadMs + ReferenceFillMs / threads);
    }

    /// <summary>
    /// How the milliseconds of the game's frames spread, and the median of the reference's, drawn in turns so that whatever
    /// else the machine is doing weighs on both alike. Stops early once <paramref name="lasts"/> no longer holds.
    /// </summary>
    static Timing TimeFrames(FrameTimer timer, Session game, Session reference, int frames, Func<bool>? lasts = null, int warmUp = WarmUpFrames)
    {
        List<double> played = [], spheres = [], thread = [], fill = [], sphereThread = [], sphereFill = [];
        for (var frame = -warmUp; frame < frames && (lasts?.Invoke() ?? true); frame++)
        {
            var cost = timer.Time(game);
            var (threadMs, fillMs) = (timer.LastThreadMs, timer.LastFillMs);
            var sphereCost = timer.Time(reference);
            if (frame < 0)
                continue;
            played.Add(cost);
            spheres.Add(sphereCost);
            thread.Add(threadMs);
            fill.Add(fillMs);
            sphereThread.Add(timer.LastThreadMs);
            sphereFill.Add(timer.LastFillMs);
        }
        return new(Spread.Of(played), Median(spheres), Median(thread), Median(fill), Median(sphereThread), Median(sphereFill));
    }

    /// <summary>The processor-time figures of a timing, which hardly change with load or the renderer's thread count.</summary>
    void ReportCpu(Dictionary<string, Dictionary<string, double>> places, string place, Timing timing)
    {
        ReportAt(places, place, "threadMs", timing.ThreadMs, double.MaxValue);
        ReportAt(places, place, "fillMs", timing.FillMs, double.MaxValue);
        ReportAt(places, place, "referenceThreadMs", timing.ReferenceThreadMs, double.MaxValue);
        ReportAt(places, place, "referenceFillMs", timing.ReferenceFillMs, double.MaxValue);
        ReportAt(places, place, "ratioWith15", timing.RatioWith(15), double.MaxValue);
    }

    /// <summary>
    /// Draws every frame of a run of <see cref="RunMeters"/> that turns into the next land on the way, as the game draws them,
    /// and holds the worst to the frame's budget and to a small multiple of the median.
    /// </summary>
    void MeasureRun(Trial trial, MapCellType land, MapCellType next)
    {
        using var timer = new FrameTimer(trial.Options.Screen);
        var game = StartRun(trial, land, next);
        // Every frame is drawn, as in the game, so that the first drawing of the land is not mistaken for the load.
        using var frames = trial.Options.FramesFile is { } file ? new FrameLog(file, timer) : null;
        List<double> costs = new(RunMeters * 6), threadCosts = new(RunMeters * 6);
        var worst = (Ms: 0.0, Meters: 0, ThreadMs: 0.0, CollectingMs: 0.0, CompilingMs: 0.0);
        var collections = GC.CollectionCount(0);
        for (var frame = -WarmUpFrames; DrelioControl._KC.checkM < RunMeters; frame++)
        {
            var (collecting, compiling) = (GC.GetTotalPauseDuration(), JitInfo.GetCompilationTime(currentThread: true));
            var cost = timer.Time(game);
            Check.That(game.World.Time.Frame < RunMeters * 60, "the hero keeps running");
            if (frame < 0)
            {
                frames?.Skip();
                collections = GC.CollectionCount(0);
                continue;
            }
            costs.Add(cost);
            threadCosts.Add(timer.LastThreadMs);
            frames?.Note(land, DrelioControl._KC.checkM, cost, timer);
            if (cost > worst.Ms)
            {
                worst = (cost, DrelioControl._KC.checkM, timer.LastThreadMs, (GC.GetTotalPauseDuration() - collecting).TotalMilliseconds,
                    (JitInfo.GetCompilationTime(currentThread: true) - compiling).TotalMilliseconds);
            }
        }
        Check.That(GenLevel._GL.currentTheme == $"{next}", $"the track turned from {land} into {next}");
        var spread = Spread.Of(costs);
        ReportLand(land, "medianMs", spread.Median);
        ReportLand(land, "p99Ms", spread.P99);
        ReportLand(land, "worstMs", spread.Worst, atMost: 1000 * Time.FrameLength);
        ReportLand(land, "worstAtMeters", worst.Meters);
        // What the worst frame went on: the main thread's own work, a garbage collection, the main thread compiling new code.
        ReportLand(land, "worstThreadMs", worst.ThreadMs);
        ReportLand(land, "worstCollectingMs", worst.CollectingMs);
        ReportLand(land, "worstCompilingMs", worst.CompilingMs);
        // The main thread's own time over the whole run, which load and the renderer's thread count hardly change.
        var thread = Spread.Of(threadCosts);
        ReportLand(land, "threadMedianMs", thread.Median);
        ReportLand(land, "threadP99Ms", thread.P99);
        ReportLand(land, "threadWorstMs", thread.Worst);
        ReportLand(land, "collections", GC.CollectionCount(0) - collections);
        ReportLand(land, "loadingSpike", spread.Worst / spread.Median, atMost: MostSpike);
        game.Close();
    }

    void ReportLand(MapCellType land, string name, double value, double atMost = double.MaxValue) =>
        ReportAt(byLand, $"{land}", name, value, atMost);

    void ReportAt(Dictionary<string, Dictionary<string, double>> places, string place, string name, double value, double atMost)
    {
        (places.TryGetValue(place, out var figures) ? figures : places[place] = [])[name] = Math.Round(value, 2);
        if (value > atMost)
            overBudget.Add($"{name} in {place} is {value:0.##}");
    }

    /// <summary>Each figure of the worst place, and which place that is: "triangles" and "trianglesLand" for the lands, say.</summary>
    static void ReportWorst(Trial trial, string title, Dictionary<string, Dictionary<string, double>> places, string prefix)
    {
        if (places.Count == 0)
            return;
        trial.Figures[title] = places;
        var kind = char.ToUpperInvariant(title[0]) + title[1..^1];
        foreach (var name in (ReadOnlySpan<string>)["triangles", "drawCalls", "frameRatio", "worstMs", "loadingSpike"])
        {
            var having = places.Where(place => place.Value.ContainsKey(name)).ToList();
            if (having.Count == 0)
                continue;
            var worst = having.MaxBy(place => place.Value[name]);
            var figure = prefix.Length == 0 ? name : prefix + char.ToUpperInvariant(name[0]) + name[1..];
            trial.Figures[figure] = worst.Value[name];
            trial.Figures[$"{figure}{kind}"] = worst.Key;
        }
    }

    void MeasureSimulation(Trial trial)
    {
        var game = StartRun(trial);
        List<double> early = new(Stretch * 60), late = new(Stretch * 60);
        RunTo(game, Early);

        // The stopwatch is made before the count begins, or its own bytes would be counted as the run's.
        var clock = Stopwatch.StartNew();
        var (firstFrame, bytes) = (game.World.Time.Frame, GC.GetAllocatedBytesForCurrentThread());
        RunTo(game, Early + Stretch, early);
        RunTo(game, Late);
        RunTo(game, Late + Stretch, late);
        var frames = game.World.Time.Frame - firstFrame;
        Report(trial, "bytesPerFrame", (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames, atMost: 0);
        Report(trial, "simSpeed", frames * Time.FrameLength / clock.Elapsed.TotalSeconds, atLeast: 60);
        Report(trial, "lateCostRatio", Median(late) / Median(early), atMost: 1.5);
    }

    void MeasureServer(Trial trial)
    {
        var load = OnlineLoad.Measure();
        Report(trial, "lostMessages", load.LostMessages, atMost: 0);
        Report(trial, "requestErrors", load.RequestErrors, atMost: 0);
        Report(trial, "p99Ms", load.P99Ms);
    }

    void Report(Trial trial, string name, double value, double atLeast = 0, double atMost = double.MaxValue)
    {
        trial.Figures[name] = Math.Round(value, 2);
        if (value < atLeast || value > atMost)
            overBudget.Add($"{name} is {value:0.##}");
    }
}
