namespace Dreliorun;

/// <summary>One entry of the market's catalogue, with what the player has bought of it.</summary>
[Serializable]
public sealed class ShopItem
{
    /// <summary>Key of the item's name and description, and what the tutorial looks it up by.</summary>
    public string locName = "";

    /// <summary>Coin price of an item without levels.</summary>
    public int price;

    /// <summary>Gem price of an item without levels.</summary>
    public int gem;
    public bool bought;

    /// <summary>Also the item's position in the catalogue; see <see cref="ItemId"/>.</summary>
    public int ID;

    /// <summary>Units given per purchase.</summary>
    public int count;

    /// <summary>Owned once and kept, as opposed to a consumable.</summary>
    public bool permanent;

    /// <summary>Position in the store's grid, which shows 0 to 15.</summary>
    public int shopSort;
    public int levels;
    public int currentLevel;

    // The coins, gems and player level that the next level takes, each indexed by currentLevel.
    public List<int> prices = [];
    public List<int> gems = [];
    public List<int> requiredlevel = [];

    public bool complete;

    /// <summary>Index into <c>GamesMarket.iconsList</c>.</summary>
    public int iconID;
}
