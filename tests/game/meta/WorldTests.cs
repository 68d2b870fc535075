/*
 * Checks the world files and the map built from them, from text through grid to played map. One
 * theory damages a sound text and expects the parser to name the fault, a second grows land for a
 * thousand seeds and flood-fills it from the start cell, and a fact loads two worlds in turn on a
 * stage built by hand. That fact depends on its order: a world must be entered before a return to
 * it can be tested.
 */
using Dreliorun.Playtest;

namespace Dreliorun.Tests;

public sealed class WorldTests : TestWorld
{
    const string Sound =
        "A world [SIZE]7-5[SIZE] [STARTCELL]1-0[STARTCELL] [LANDVAL]9[LANDVAL] [LANDS]1,2[LANDS] [WATER]0[WATER]\n"
        + "[SETTINGS]1.0/TUTOR[]\n 1.1 / JUNGLE\n";

    [Theory]
    [InlineData("[LANDVAL]9[LANDVAL]", "", "[LANDVAL] is missing"), InlineData("7-5", "7-x", "\"x\" is not a number")]
    [InlineData("1,2", "", "[LANDS] must list"), InlineData("1,2", "1,44", "\"44\" is not a MapCellType")]
    [InlineData("1.0/", "1.0", "lacks a \"/\""), InlineData("1.0/", "1.1/", "preset twice"), InlineData("1-0", "9-0", "outside")]
    public void A_malformed_file_is_rejected_by_name(string part, string damage, string fault)
    {
        // The undamaged text must parse first, or a rejection below could come from something
        // other than the damage.
        Assert.Equal(new CellCoords(7, 5), WorldParse.Parse("test", Sound).size);
        Assert.Contains(fault,
            Assert.Throws<InvalidDataException>(() => WorldParse.Parse("test", Sound.Replace(part, damage))).Message);
    }

    [Theory]
    [InlineData(WorldManager.Earth, 9), InlineData(WorldManager.Moon, 1)]
    public void All_of_a_worlds_land_can_be_reached(string name, int landTypes)
    {
        var setts = WorldParse.Parse(name, World.Resources.LoadText($"World/{name}"));
        for (var seed = 0; seed < 1000; seed++)
        {
            var grid = HexGrid.Preset(setts);
            HexGrid.GrowLand(grid, setts, new Rng(seed));
            var land = grid.Cast<HexCell>().Where(cell => cell.cellType != MapCellType.NONE).ToDictionary(cell => cell.coords);
            // Counted before the flood fill, which empties the dictionary.
            Assert.Equal((setts.landValue, landTypes), (land.Count, land.Values.DistinctBy(cell => cell.cellType).Count()));

            Visit(setts.startCell);
            Assert.Empty(land);

            void Visit(CellCoords at)
            {
                // Remove is also the visited mark: it returns false for water, for coordinates off
                // the grid and for cells already reached, which ends the recursion.
                if (land.Remove(at))
                    HexGrid.Neighbours(at).ToList().ForEach(Visit);
            }
        }
    }

    [Fact]
    public void Each_world_keeps_its_cells_and_player_across_switches()
    {
        Trial.BootStage(new() { Land = MapCellType.NONE, Level = 4 }, () =>
        [
            new SceneObject("Map").With(new HexMapGen
            {
                hexPrefab = new SceneObject("Cell").Children(
                    Enumerable.Range(0, 4).Select(i => new SceneObject($"{i}").With<MeshRenderer>())),
                landsSprites = [.. Enumerable.Repeat(new Scenes.MeshBuilder().Box(Vector3.Zero, Vector3.One).Build(), 14)],
            }),
        ]);
        var (map, worlds) = (HexMapGen._HMG, WorldManager._WM);

        // LoadWorld returns true on a first visit and false on a return, as the later call for
        // Earth shows.
        Assert.True(map.LoadWorld(WorldManager.Earth));
        Assert.Equal(2, worlds.IsAvaibleCells());
        var entered = map.GetCell(new(2, 1)).hexCell;
        worlds.SetPlayerToCell(entered);

        Assert.True(map.LoadWorld(WorldManager.Moon));
        Assert.Equal((MapCellType.MOON, SuitsManager.SuitTheme.SPACE), (worlds.ThemeType, SuitsManager._SM.currentTheme));

        Assert.False(map.LoadWorld(WorldManager.Earth));
        // Assert.Same demands the very cell object stored before the switch, so a rebuilt map with
        // equal cells would fail.
        Assert.Same(entered, worlds.ThemeCell);
        Assert.Equal((0, SuitsManager.SuitTheme.DEFAULT), (worlds.IsAvaibleCells(), SuitsManager._SM.currentTheme));
        Assert.Equal(7, map.GetNearHexes(2, 1).Count(cell => !cell.hexCell.hide && cell.cellTransform.Layer == map.openedLayer));
    }
}
