/*
 * Covers the map room and the rocket it leads to: the length of a cell's task, the placing of
 * crates on the hex map, the order in which rocket parts are awarded, and the viewer that zooms
 * and turns the rocket. Most tests call the managers directly on grids or objects they build; the
 * last one boots a save and clicks its way from the menu to the rocket.
 */
using Dreliorun.Playtest;

namespace Dreliorun.Tests;

public sealed class MapRoomTests : TestWorld
{
    /// <summary>
    /// The open rows fit 0.7 of the average, cut down to whole hundreds and never below 100: 1999
    /// gives 1399.3, hence 1300, and 142 gives 99.4, raised to 100. A locked cell asks for at least
    /// 1000, as the row of zeros shows.
    /// </summary>
    [Theory]
    [InlineData(true, 1000, 3000, 1500), InlineData(false, 1000, 3000, 700)]
    [InlineData(true, 0, 0, 1000), InlineData(false, 0, 0, 100), InlineData(false, 142, 500, 100), InlineData(false, 1999, 0, 1300)]
    public void A_cell_task_asks_for_whole_hundreds_of_metres(bool locked, int average, int longest, int meters) =>
        Assert.Equal(meters, MapManager.TaskMeters(locked, average, longest));

    [Fact]
    public void Every_earth_hides_ten_crates_where_the_player_can_walk_one_of_them_on_the_first_land()
    {
        var setts = WorldParse.Parse(WorldManager.Earth, World.Resources.LoadText($"World/{WorldManager.Earth}"));
        // The map grows at random from its seed, so the rule is tried on a thousand maps; the seed
        // makes a failing one repeatable.
        for (var seed = 0; seed < 1000; seed++)
        {
            var grid = HexGrid.Preset(setts);
            // Land is grown before the water is filled in, and crates are chosen only on the
            // finished grid.
            HexGrid.GrowLand(grid, setts, new Rng(seed));
            HexGrid.FillWater(grid, setts, new Rng(seed));
            var crates = MapManager.CrateCells(grid, setts.startCell);
            var walkable = MapManager.Reachable(grid, setts.startCell);

            // Distinct, because two crates on one cell would leave fewer than ten to find.
            Assert.Equal(MapManager.CrateCount, crates.Distinct().Count());
            Assert.Contains(HexGrid.FirstLand, crates);
            Assert.DoesNotContain(MapManager.StartCell, crates);
            Assert.All(crates, at => Assert.Contains(at, walkable));
        }
    }

    [Fact]
    public void Crates_keep_to_the_land_that_can_be_reached_however_little_there_is()
    {
        // An island of three cells, the start among them, and land beyond the water.
        var grid = HexGrid.Create(5, 5, at => new HexCell { coords = at, cellType = MapCellType.WATER });
        foreach (var (x, y) in new[] { (1, 0), (1, 1), (2, 1), (4, 4) })
            grid[x, y].cellType = MapCellType.FOREST;

        // Only two crates come back, not ten: the start cell holds none, and (4, 4) is land but
        // cut off by water.
        Assert.Equal(new CellCoords[] { new(1, 1), new(2, 1) }, MapManager.CrateCells(grid, MapManager.StartCell));
    }

    [Fact]
    public void The_rocket_is_built_in_a_fixed_order_whatever_crate_is_found()
    {
        var rocket = new RocketManager();
        // Eleven awards for ten parts: the extra one repeats the cap instead of failing.
        var awarded = Enumerable.Range(0, 11).Select(_ =>
        {
            rocket.AddNextRocketPart();
            return rocket.rocketParts[^1];
        }).ToList();

        Assert.Equal(
            [
                RocketManager.RocketParts.HANDLER_1, RocketManager.RocketParts.HANDLER_2, RocketManager.RocketParts.HANDLER_3,
                RocketManager.RocketParts.ENGINE_1, RocketManager.RocketParts.ENGINE_2, RocketManager.RocketParts.ENGINE_3,
                RocketManager.RocketParts.BODY, RocketManager.RocketParts.WINDOW, RocketManager.RocketParts.DOOR,
                RocketManager.RocketParts.CAP, RocketManager.RocketParts.CAP,
            ],
            awarded);
        Assert.True(rocket.IsRocketReady());
        // The value 7 has to fall back to the r_NONE name.
        Assert.Equal(("r_handler_1", "r_NONE"), (RocketManager.GetPartName(awarded[0]), RocketManager.GetPartName((RocketManager.RocketParts)7)));
    }

    [Fact]
    public void The_rocket_viewer_zooms_only_within_its_range_but_always_turns()
    {
        var pivot = new SceneObject("Pivot");
        var camera = new SceneObject("Camera").At(0, 0, -11);
        var viewer = new TouchCameraController { pivot = pivot, cam = camera };
        var screen = new Vector2(1280, 720);

        // The factor 1.05 brings the camera from −11 to −10.5, which fits a step of (1.05 − 1) ×
        // 10.
        viewer.TwoFingerMove(Vector2.Zero, 0, 1.05f, screen);
        Assert.Equal(-10.5f, camera.LocalPosition.Z, 3);
        viewer.TwoFingerMove(new(64, 0), 0, 1.1f, screen);
        // The larger zoom is refused whole, not cut to the limit: the camera stays where it was,
        // yet the same gesture still turns the pivot.
        Assert.Equal(-10.5f, camera.LocalPosition.Z, 3);
        Assert.NotEqual(Quaternion.Identity, pivot.LocalRotation);
    }

    [Fact]
    public void Crates_counted_again_while_the_rocket_grows_wait_for_the_next_visit()
    {
        var game = Trial.Boot(new() { Level = 5, RocketParts = MapManager.CrateCount });
        game.WaitForScene(SceneNames.Menu);
        game.Click("MapButton");
        game.WaitUntil(() => IntroMenu._IM.menuState == IntroMenu.MenuState.MAP && !IntroMenu._IM.blackScreen.IsActive);
        game.Click("WorldButtonsPanel/Column/RocketButton");
        // The first visible part shows that the rocket has begun to grow, the moment at which a
        // second count could disturb it.
        game.WaitUntil(() => RocketManager._RM.rootRocket!.Children.Any(part => part.IsActive));

        RocketManager._RM.FillRocketParts();
        game.WaitUntil(() => game.CanClick("RocketPanel/ButtonsPanel/RocketStart") && !RocketManager._RM.showRocket, 20);
        // Full scale on each part shows that the recount left none half grown.
        Assert.All(RocketManager._RM.rootRocket!.Children, part => Assert.Equal(Vector3.One, part.LocalScale));
    }
}
