namespace Dreliorun;

/// <summary>Where the player stands in one world, and what they have found there.</summary>
[Serializable]
public sealed class WorldPlayer
{
    public HexCell currentCell = null!;
    public List<HexCell>? openedCells;
    public WorldCellTask? currentTask;

    /// <summary>The map objects collected in this world.</summary>
    public List<MapObject> mainMapObjects = [];
}

/// <summary>The distance to cover in one run to enter a neighbouring cell.</summary>
[Serializable]
public sealed class WorldCellTask
{
    public int meters;
    public HexCell targetCell = null!;
    public bool complete;
}
