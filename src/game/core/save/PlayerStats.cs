namespace Dreliorun;

/// <summary>
/// The save game. The names, types and order of the fields, here and in every record below it, are the stored format.
/// In the default value, which stands for "no save", every reference is null.
/// </summary>
[Serializable]
public struct PlayerStats
{
    /// <summary>Counts the saves, so the slot with the larger number is the newer.</summary>
    public int saveID;
    public int loc_id;
    public List<Task2> tasks;
    public List<string>? lastTasks;
    public CharLevel charLevel;
    public bool oldSettings;
    public List<StuffEffects> stuff;
    public List<int>? starList;
    public List<int> eqipedItem;
    public List<ShopItem> shopItems;
    public List<bool> bossesList;
    public Dictionary<OptTypes, int>? optionsSaves;
    public EnergyState energyState;
    public Dictionary<string, HexCell[,]> worlds;
    public Dictionary<string, WorldPlayer> worldPlayersList;
    public Dictionary<string, int>? statsList;
    public string currentWorldName;
}
