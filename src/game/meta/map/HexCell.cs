namespace Dreliorun;

/// <summary>A cell's index in its world's grid.</summary>
[Serializable]
public record struct CellCoords
{
    public int x;
    public int y;

    public CellCoords(int x, int y) => (this.x, this.y) = (x, y);
}

/// <summary>
/// One cell of a world. Cells go by identity: the grid, the player and the player's task all hold the same object,
/// before a save and after a load.
/// </summary>
[Serializable]
public sealed class HexCell
{
    public MapCellType cellType;

    /// <summary>The cell lies under the fog.</summary>
    public bool hide = true;

    /// <summary>The player has not yet been on the cell.</summary>
    public bool locked = true;
    public CellCoords coords;
}
