/*
 * Holds two checks on the running game: that a run is fixed by its seed and taps, and that a key
 * press soon shows on screen. The first plays whole runs and compares hashes of their final state.
 * The second counts the frames between pressing the key and the hero's rise.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Dreliorun.Playtest;

namespace Dreliorun.Tests;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_seed_and_taps_give_the_same_run_and_another_seed_another()
    {
        var first = Play(seed: 7);
        Assert.Equal(first, Play(seed: 7));
        // Guards against a summary that ignores the seed, which would pass the first comparison
        // for nothing.
        Assert.NotEqual(first, Play(seed: 8));
    }

    /// <summary>Ten seconds of a run with a tap every 0.75 s, summed up as every object's pose and the run's counters.</summary>
    static string Play(int seed)
    {
        using var trial = new Trial(new TrialOptions { Seed = seed });
        var game = trial.BootInto(SceneNames.Run, new() { Level = 3 });
        // Taps start once the run is under way, so they fall at the same point in every playing.
        game.WaitUntil(() => Singleton<DrelioControl>.Live is { rm: > 0 });
        for (var tap = 0; tap < 13; tap++)
        {
            game.Tap(Key.Space);
            game.Wait(0.75f);
        }

        var state = new StringBuilder();
        // The order of the objects goes into the hash too, so it must repeat along with their
        // poses.
        foreach (var thing in game.World.AllObjects().Where(thing => thing.IsActive))
            state.Append(CultureInfo.InvariantCulture, $"{thing.Name} {thing.Position} {thing.Rotation}\n");
        state.Append(CultureInfo.InvariantCulture, $"{DrelioControl._KC.rm} {GameManager._GM.GetTempStats(SessionStats.PICKED_COINS)}");
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(state.ToString())));
    }
}

public sealed class ResponseTests
{
    [Fact]
    public void A_press_shows_as_a_jump_within_three_drawn_frames()
    {
        using var trial = new Trial();
        var game = trial.BootInto(SceneNames.Run, new() { Level = 3 });
        var hero = default(SceneObject);
        // Waits for a hero on the ground and past the start, and keeps its object in the same
        // condition.
        game.WaitUntil(() => Singleton<DrelioControl>.Live is { rm: > 10, oldGrounded: true } control && (hero = control.Object) != null);
        game.Wait(0.2f);

        var standing = hero!.Position.Y;
        game.Press(Key.Space);
        var frames = 0;
        // Two hundredths of a unit count as a visible rise. The cap of ten ends the loop if no
        // jump comes, and the range below then fails.
        while (hero.Position.Y < standing + 0.02f && frames < 10)
        {
            game.Step();
            frames++;
        }
        game.Release(Key.Space);
        Assert.InRange(frames, 1, 3);
    }
}
