using System.Diagnostics;

namespace Dreliorun.Playtest;

public static class WallPace
{
    /// <summary>
    /// Holds the game's frames to the wall clock, as a player's game is, for a game that plays against another process: otherwise
    /// its clocks and countdowns would run out before the other could answer.
    /// </summary>
    public static void KeepToWallClock(this Session game)
    {
        var watch = Stopwatch.StartNew();
        var start = game.World.Time.Real;
        game.BeforeFrame = () =>
        {
            var ahead = game.World.Time.Real - start - watch.Elapsed.TotalSeconds;
            if (ahead > 0)
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
        };
    }
}
