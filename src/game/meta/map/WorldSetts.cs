namespace Dreliorun;

/// <summary>How a world is generated, as its world file says.</summary>
public sealed class WorldSetts
{
    public required string name;

    /// <summary>Preset cells, with the names of their land types.</summary>
    public required Dictionary<CellCoords, string> landTypes;

    /// <summary>What random land is drawn from; a type listed twice comes twice as often.</summary>
    public required List<MapCellType> avaibleTypes;

    /// <summary>What fills the rest. These types never show a lock.</summary>
    public required List<MapCellType> waterTypes;
    public required CellCoords size;
    public required CellCoords startCell;

    /// <summary>The number of cells that are preset or random land.</summary>
    public required int landValue;
    public SuitsManager.SuitTheme suitTheme;
}
