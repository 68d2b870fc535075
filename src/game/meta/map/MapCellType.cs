namespace Dreliorun;

/// <summary>Land types. Saves store the numbers; the names are also the names of the track's themes.</summary>
public enum MapCellType
{
    NONE = -1,
    WATER = 0,
    FOREST = 1,
    JUNGLE = 2,
    CAVE = 3,
    FIELD = 4,
    ICE = 5,
    SAND = 6,
    JUNGLE_MOUNT = 7,
    JUNGLE_VOLCANO = 8,
    MOON = 9,

    /// <summary>The cell a new player starts on; its runs are in the jungle.</summary>
    TUTOR = 10,
}
