using System.Diagnostics;

namespace Dreliorun.Desktop;

/// <summary>Deals out sixty equal frames for every second of real time, whatever the display does.</summary>
sealed class FramePacer
{
    /// <summary>A third of a second; what a longer stall cost is let go.</summary>
    const int MostFramesAtOnce = 20;

    /// <summary>A frame may begin this early, in frames, so that a display near 60 Hz sets the beat instead of beating against ours.</summary>
    const double Slack = 0.1;

    readonly Stopwatch clock = Stopwatch.StartNew();
    long dealt;

    double FramesElapsed => clock.Elapsed.TotalSeconds / Time.FrameLength + Slack;

    /// <summary>Waits for the next frame, and says how many are due by now.</summary>
    public int Wait()
    {
        while (FramesElapsed < dealt + 1)
            Thread.Sleep(1);
        var due = (long)FramesElapsed - dealt;
        dealt += due;
        return (int)Math.Min(due, MostFramesAtOnce);
    }
}
