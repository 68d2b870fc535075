namespace Dreliorun.Desktop;

/// <summary>Deals out sixty equal frames for every second of real time, whatever the display does.</summary>
public sealed class FramePacer(TimeProvider clock, Action<TimeSpan> sleep)
{
    /// <summary>A third of a second; what a longer stall cost is let go.</summary>
    const int MostFramesAtOnce = 20;

    /// <summary>A frame may begin this early, in frames, so that the jitter of a 60 Hz display never makes it wait a whole beat.</summary>
    const double Slack = 0.15;

    /// <summary>
    /// The beat moves this far, in frames, towards the display's each frame, so that a display of 59.9 Hz sets it and no frame
    /// is ever doubled, and a display that shows every second frame always gets two.
    /// </summary>
    const double Forgiven = 0.005;

    readonly long start = clock.GetTimestamp();
    double next;

    double FramesLate => clock.GetElapsedTime(start).TotalSeconds / Time.FrameLength - next;

    /// <summary>Waits for the next frame, and says how many are due by now.</summary>
    public int Wait()
    {
        if (-FramesLate - Slack is > 0 and var early)
            sleep(TimeSpan.FromSeconds(early * Time.FrameLength));
        // Rounding keeps a display's jitter around a frame's edge from dealing one frame and then three.
        var late = Math.Max(FramesLate, -0.5);
        var due = 1 + Math.Round(late, MidpointRounding.AwayFromZero);
        next += due + Math.Clamp(late - Math.Round(late, MidpointRounding.AwayFromZero), 0, Forgiven);
        return (int)Math.Min(due, MostFramesAtOnce);
    }
}
