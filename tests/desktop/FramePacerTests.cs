/*
 * Runs a frame pacer for a virtual minute against displays of different rates, so that no real
 * time passes. The pacer sleeps by advancing the same clock that the test advances to each
 * refresh.
 */
using Dreliorun.Desktop;
using Dreliorun.Playtest;

namespace Dreliorun.Tests;

public sealed class FramePacerTests
{
    [Theory]
    [InlineData(30, 2)] [InlineData(50, 2)] [InlineData(59.94, 1)] [InlineData(60, 1)] [InlineData(75, 1)] [InlineData(144, 1)]
    public void A_minute_has_3600_frames_on_any_display_and_none_is_skipped_on_one_that_keeps_up(double hertz, int mostAtOnce)
    {
        var clock = new VirtualClock();
        var start = clock.GetTimestamp();
        var pacer = new FramePacer(clock, clock.Advance);
        var jitter = new Rng(1);
        List<int> dealt = [];
        while (Seconds() < 60)
        {
            dealt.Add(pacer.Wait());
            // The next refresh strictly ahead: at 50 hertz and 0.03 seconds, floor(2.5) / 50 gives
            // 0.04.
            var nextRefresh = Math.Floor(Seconds() * hertz + 1) / hertz;
            clock.Advance(TimeSpan.FromSeconds(nextRefresh - Seconds() + jitter.Range(0.0001f, 0.001f)));
        }

        Assert.InRange(dealt.Sum(), 3580, 3605);
        Assert.Equal(mostAtOnce, dealt.Max());

        double Seconds() => clock.GetElapsedTime(start).TotalSeconds;
    }
}
