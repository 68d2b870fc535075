namespace Dreliorun;

/// <summary>The geometry and land of a hex grid whose odd rows are shifted half a cell to the right.</summary>
public static class HexGrid
{
    const int MaxPasses = 300;
    const int StepsPerPass = 3000;

    /// <summary>Where land starts to grow. It is unlocked in every world.</summary>
    public static readonly CellCoords FirstLand = new(1, 1);

    static readonly (int X, int Y)[] OddRowSteps = [(-1, 0), (0, -1), (1, -1), (1, 0), (1, 1), (0, 1)];
    static readonly (int X, int Y)[] EvenRowSteps = [(-1, 0), (-1, -1), (0, -1), (1, 0), (0, 1), (-1, 1)];

    public static T[,] Create<T>(int width, int height, Func<CellCoords, T> create)
    {
        var grid = new T[width, height];
        foreach (var at in Coords(width, height))
            grid[at.x, at.y] = create(at);
        return grid;
    }

    /// <summary>Every position, row by row.</summary>
    public static IEnumerable<CellCoords> Coords(int width, int height) =>
        Enumerable.Range(0, width * height).Select(i => new CellCoords(i % width, i / width));

    /// <summary>The six positions around a cell, whether or not they lie in the grid.</summary>
    public static IEnumerable<CellCoords> Neighbours(CellCoords cell) =>
        (cell.y % 2 == 0 ? EvenRowSteps : OddRowSteps).Select(step => new CellCoords(cell.x + step.X, cell.y + step.Y));

    /// <summary>A world's cells with only their presets typed.</summary>
    public static HexCell[,] Preset(WorldSetts setts) => Create(setts.size.x, setts.size.y, at => new HexCell
    {
        coords = at,
        cellType = setts.landTypes.TryGetValue(at, out var type) ? WorldParse.StringToMapCellType(type) : MapCellType.NONE,
    });

    /// <summary>
    /// Types the empty cells that a random walk inside the outer ring comes upon, so all it makes is connected. Gives the number
    /// of typed cells, which falls short of the world's land value when the walk ran out of room.
    /// </summary>
    public static int GrowLand(HexCell[,] grid, WorldSetts setts, Rng random)
    {
        var count = grid.Cast<HexCell>().Count(cell => cell.cellType != MapCellType.NONE);
        for (var pass = 0; pass < MaxPasses && count < setts.landValue; pass++)
        {
            var (x, y) = (FirstLand.x, FirstLand.y);
            for (var step = 0; step < StepsPerPass; step++)
            {
                if (grid[x, y].cellType == MapCellType.NONE)
                {
                    grid[x, y].cellType = random.Pick(setts.avaibleTypes);
                    if (++count >= setts.landValue)
                        break;
                }

                var alongY = random.Range(0, 100) >= 50;
                var sign = random.Range(-1, 1) < 0 ? -1 : 1;
                if (alongY)
                    y = Math.Clamp(y + sign, 1, setts.size.y - 2);
                else
                    x = Math.Clamp(x + sign, 1, setts.size.x - 2);
            }
        }
        return count;
    }

    public static void FillWater(HexCell[,] grid, WorldSetts setts, Rng random)
    {
        foreach (var at in Coords(setts.size.x, setts.size.y))
        {
            if (grid[at.x, at.y].cellType == MapCellType.NONE)
                grid[at.x, at.y].cellType = random.Pick(setts.waterTypes);
        }
    }
}
