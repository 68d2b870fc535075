namespace Dreliorun;

/// <summary>Keys of the small counters that travel in the save game, which stores them by number.</summary>
public enum OptTypes
{
    /// <summary>How often the rate-us panel was put off; 3 once it has been answered.</summary>
    RATE = 0,
    SAVE_ID = 1,

    /// <summary>How the first-run panel was left: 1 for the shop, 2 closed with its item already bought.</summary>
    FIRSTRUN = 2,

    /// <summary>Extra energy capacity.</summary>
    ENERGY = 4,

    /// <summary>1 once the first social login has been rewarded.</summary>
    LOGFB = 5,

    /// <summary>Wheels of fortune earned by level-ups and not spun yet.</summary>
    FORTUNE_OWED = 6,
}
