/*
 * Boots a real run for each test and checks two rules of its mounts: ending a mount's state when
 * no mount is there costs nothing, and a raptor is placed only over ground. The constructor waits
 * until the hero is well under way, so both tests act on live singletons, and Dispose ends the
 * trial afterwards.
 */
using Dreliorun.Playtest;

namespace Dreliorun.Tests;

public sealed class MountTests : IDisposable
{
    readonly Trial trial = new();
    readonly Session game;

    public MountTests()
    {
        game = trial.BootInto(SceneNames.Run, new() { Level = 5, Equipped = [(ItemId.Hearts, 1)] });
        // The wait also ends any godMode from the start, so the first test's final check of false
        // means something.
        game.WaitUntil(() => Singleton<DrelioControl>.Live is { IsRunning: true, checkM: > 10, godMode: false });
    }

    public void Dispose() => trial.Dispose();

    [Theory]
    [InlineData(TimeForType.BIRD)]
    [InlineData(TimeForType.RHINO)]
    public void The_end_of_a_state_whose_mount_is_gone_costs_nothing(TimeForType type)
    {
        var run = GameManager._GM;
        run.TimeForOver(type);
        game.Step();
        Assert.Equal((1, false, false), (run.hearts, run.gameOver, DrelioControl._KC.godMode));
    }

    [Fact]
    public void A_raptor_stands_only_where_there_is_ground()
    {
        var run = GameManager._GM;
        run.raptor = 100;
        // The second request below reuses the hero's X, so he must be on ground and clear of
        // stones there.
        game.WaitUntil(() => DrelioControl._KC.grounded && !ObjInit._OI.CheckStones(DrelioControl._KC.rb.Position));
        var x = DrelioControl._KC.rb.Position.X;
        int Raptors() => game.World.AllObjects().Count(thing => thing.IsActive && thing.Name == "raptor" && thing.TryGet<Element>() is not null);

        var before = Raptors();
        ObjInit._OI.SetEnemy(new(x + 10_000, 3, -5.1f));
        Assert.Equal(before, Raptors());

        ObjInit._OI.SetEnemy(new(x, 3, -5.1f));
        Assert.Equal(before + 1, Raptors());
    }
}
