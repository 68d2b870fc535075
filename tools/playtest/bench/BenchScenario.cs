using System.Diagnostics;

namespace Dreliorun.Playtest;

/// <summary>Measures steady play and holds it to the budget. Unlike other scenarios it keeps the hero alive by hand.</summary>
public sealed class BenchScenario() : Scenario("bench", "Speed, garbage, drawing cost and memory of a long run, and the server under load")
{
    const int Early = 1000, Late = 10_000, Stretch = 500;
    const int WarmUpFrames = 60, DrawnFrames = 600;

    readonly List<string> overBudget = [];

    public override Pace Pace => Pace.Timed;

    protected override void Play(Trial trial)
    {
        if (trial.Wants("drawing"))
            MeasureDrawing(trial);
        if (trial.Wants("simulation"))
            MeasureSimulation(trial);
        Report(trial, "rssMb", Environment.WorkingSet / 1024.0 / 1024, atMost: 400);
        if (trial.Wants("server"))
            MeasureServer(trial);
        Check.That(overBudget.Count == 0, $"every figure is within its budget, but {string.Join(", ", overBudget)}");
    }

    static Session StartRun(Trial trial)
    {
        var game = trial.BootInto(SceneNames.Run, new() { Level = 10 });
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

    void MeasureDrawing(Trial trial)
    {
        using var timer = new FrameTimer(trial.Options.Screen);
        var reference = trial.Stage(FrameTimer.ReferenceScene);
        var game = StartRun(trial);
        List<double> played = [], spheres = [];

        // In turns, so that whatever else the machine is doing weighs on both alike.
        for (var frame = -WarmUpFrames; frame < DrawnFrames; frame++)
        {
            var costs = (Played: timer.Time(game), Spheres: timer.Time(reference));
            if (frame < 0)
                continue;
            played.Add(costs.Played);
            spheres.Add(costs.Spheres);
        }
        Report(trial, "frameMs", Median(played));
        Report(trial, "referenceMs", Median(spheres));
        Report(trial, "frameRatio", Median(played) / Median(spheres), atMost: 1);

        var census = new FrameCensus();
        game.Target = census;
        game.World.MakeCurrent();
        RunTo(game, 2 * Early);
        Report(trial, "triangles", census.MostTriangles, atMost: 40_000);
        Report(trial, "drawCalls", census.MostDrawCalls, atMost: 250);
        game.Close();
        reference.Close();
    }

    void MeasureSimulation(Trial trial)
    {
        var game = StartRun(trial);
        List<double> early = new(Stretch * 60), late = new(Stretch * 60);
        RunTo(game, Early);

        var (firstFrame, bytes, clock) = (game.World.Time.Frame, GC.GetAllocatedBytesForCurrentThread(), Stopwatch.StartNew());
        RunTo(game, Early + Stretch, early);
        RunTo(game, Late);
        RunTo(game, Late + Stretch, late);
        var frames = game.World.Time.Frame - firstFrame;
        Report(trial, "bytesPerFrame", (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames, atMost: 1000);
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
