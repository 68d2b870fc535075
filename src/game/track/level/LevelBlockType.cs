namespace Dreliorun;

public enum LevelBlockType
{
    NONE = -1,
    GROUND_CLEAR = 0,
    GROUND_OBSTACLE = 1,

    /// <summary>A hole; one longer than a cell is spanned by a bridge.</summary>
    GROUND_HOLE = 2,
    GROUND_PLATFORM = 3,
    BACKGROUND_NEAR_1 = 10,
    BACKGROUND_NEAR_2 = 11,
    BACKGROUND_MIDDLE_1 = 12,
    BACKGROUND_MIDDLE_2 = 13,
    BACKGROUND_FAR_1 = 14,
    BACKGROUND_FAR_2 = 15,
    MASK_NEAR = 20,
    MASK_MIDDLE = 21,
    MASK_FAR = 22,
}
