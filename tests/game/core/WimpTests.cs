/*
 * Boots a run on each of four lands and waits for the live control before looking at the swarm.
 * The jungle and the cave must have one, parented to the main camera and tinted with the land's
 * colour; on ice and moon it must be missing or destroyed.
 */
using Dreliorun.Playtest;

namespace Dreliorun.Tests;

public sealed class WimpTests
{
    [Theory]
    [InlineData(MapCellType.JUNGLE, true)]
    [InlineData(MapCellType.CAVE, true)]
    [InlineData(MapCellType.ICE, false)]
    [InlineData(MapCellType.MOON, false)]
    public void A_green_land_or_the_cave_gets_a_swarm_in_its_colour_that_rides_with_the_run_camera(MapCellType land, bool swarms)
    {
        using var trial = new Trial();
        var game = trial.BootInto(SceneNames.Run, new() { Land = land });
        game.WaitUntil(() => Singleton<DrelioControl>.Live is { rm: > 0 });

        var swarm = WimpManager._WM.currentWimp;
        Assert.Equal(swarms, swarm is { IsDestroyed: false });
        if (!swarms)
            return;
        Assert.Same(Camera.Main!.Object, swarm!.Parent);
        Assert.Equal(ColorsManager.GetWimpColor(land), swarm.GetInChildren<ParticleEmitter>().Material.Color);
    }
}
