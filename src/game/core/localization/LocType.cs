namespace Dreliorun;

/// <summary>The sections of a language file.</summary>
public enum LocType
{
    ITEMS = 0,
    ITEMS_DESC = 1,
    ITEMS_LEVEL_DESC = 2,
    STATS = 3,
    TASKS = 4,
    MESSAGES = 5,
}
