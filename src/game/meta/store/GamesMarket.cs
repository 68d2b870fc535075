namespace Dreliorun;

/// <summary>What a price is paid in.</summary>
public enum Currency
{
    Coins = 0,
    Gems = 1,
    Both = 2,

    /// <summary>Only for asking whether an item is affordable.</summary>
    Either = 3,
}

/// <summary>The catalogue, what the player has bought of it, and which items sit in the amulet.</summary>
public sealed class GamesMarket : Component
{
    public const int MaxSlots = 9;

    /// <summary>What <see cref="GetFreeEquipSlot"/> gives when the amulet is full.</summary>
    public const int NoFreeSlot = -2;

    public static GamesMarket _Market => Singleton<GamesMarket>.Instance;

    public readonly Signal<ShopItem> onPurchase = new();
    public List<ShopItem> marketList = MarketCatalogue.Create();

    /// <summary>The id of the item in each amulet slot, or <see cref="ItemId.None"/>.</summary>
    public List<int> equipedList = [ItemId.None];

    /// <summary>Indexed by <see cref="ShopItem.iconID"/>.</summary>
    public List<Sprite> iconsList = [];

    protected override void OnCreate() => Singleton<GamesMarket>.Set(this);

    /// <summary>The item with this id, or a stand-in that can never be bought.</summary>
    public ShopItem GetMarketItem(int id) =>
        marketList.ElementAtOrDefault(id) ?? new ShopItem { ID = ItemId.None, bought = true, price = int.MaxValue };

    public ShopItem? GetShopItemByName(string locName) => marketList.Find(item => item.locName == locName);

    public ShopItem? GetShopItemBySort(int shopSort) => marketList.Find(item => item.shopSort == shopSort);

    public bool IsEquiped(int id) => equipedList.Contains(id);

    public int GetSlotsSize() => Math.Clamp(marketList[ItemId.Slot].currentLevel + 1, 1, MaxSlots);

    /// <summary>
    /// Grows <see cref="equipedList"/> to the number of slots owned and finds its first free one. The list may be longer than
    /// that, once a slot has been taken back; the entries past the owned slots are no sockets to put an item in.
    /// </summary>
    public int GetFreeEquipSlot()
    {
        while (equipedList.Count < GetSlotsSize())
            equipedList.Add(ItemId.None);
        var slot = equipedList.IndexOf(ItemId.None, 0, GetSlotsSize());
        return slot >= 0 ? slot : NoFreeSlot;
    }

    public bool EquipItem(int id)
    {
        var slot = GetFreeEquipSlot();
        if (slot == NoFreeSlot)
            return false;
        equipedList[slot] = id;
        return true;
    }

    /// <summary>The coins the next purchase takes; 0 once every level is bought.</summary>
    public int GetCurrentPrice(int id) => NextPrice(marketList[id], marketList[id].price, marketList[id].prices);

    /// <summary>The gems the next purchase takes; 0 once every level is bought.</summary>
    public int GetCurrentPriceGems(int id) => NextPrice(marketList[id], marketList[id].gem, marketList[id].gems);

    /// <summary>Whether the player's level allows the next purchase. An item that names no level is never locked.</summary>
    public bool IsItemAvaibleForPlayersLevel(int id) =>
        LevelManager._LM.charLevel.levelCount >= marketList[id].requiredlevel.ElementAtOrDefault(marketList[id].currentLevel);

    /// <summary>Whether there is more of the item to buy and the player can pay. Slots cost gems, all else coins.</summary>
    public bool CanBuy(int id, Currency mode)
    {
        var item = marketList[id];
        var soldOut = (item.bought && item.levels == 0) || item.currentLevel >= Math.Max(item.levels, 1);
        var gemPrice = GetCurrentPriceGems(id);
        var coins = id != ItemId.Slot && StatsManager._ST.GetStats(StatsNames.MAIN_COINS) >= GetCurrentPrice(id);
        var gems = id == ItemId.Slot && gemPrice > 0 && StatsManager._ST.GetStats(StatsNames.MAIN_GEMS) >= gemPrice;

        var canBuy = !soldOut && mode switch
        {
            Currency.Coins => coins,
            Currency.Gems => gems,
            Currency.Both => coins && gems,
            Currency.Either => coins || gems,
            _ => false,
        };
        Log.Info($"CAN BUY>{canBuy}");
        return canBuy;
    }

    /// <summary>
    /// Pays for the item's next level and saves the game. False, and nothing changes, when it cannot be bought.
    /// </summary>
    public bool BuyItem(int id, Currency currency)
    {
        if (!CanBuy(id, currency) || currency == Currency.Either)
            return false;

        if (currency != Currency.Gems)
            Charge(GetCurrentPrice(id), StatsNames.MAIN_COINS, StatsNames.TOTAL_COINS_SPENT);
        if (currency != Currency.Coins)
            Charge(GetCurrentPriceGems(id), StatsNames.MAIN_GEMS, StatsNames.TOTAL_GEMS_SPENT);

        var item = marketList[id];
        if (item.currentLevel < item.levels)
            item.complete = ++item.currentLevel == item.levels;
        StatsManager._ST.IncStat(StatsNames.TOTAL_PURCHASED_THINGS);
        AddItemToPlayer(item);
        onPurchase.Raise(item);
        return true;
    }

    /// <summary>Marks a permanent item as bought and saves the game.</summary>
    public void AddItemToPlayer(ShopItem item)
    {
        item.bought |= item.permanent;
        LoadSave._LS.SavePlayer();
    }

    /// <summary>The tutorial's present: the first level of the double jump, in the amulet. Saves the game.</summary>
    public void GiveDoubleJump()
    {
        var item = marketList[ItemId.DoubleJump];
        item.currentLevel = 1;
        if (!IsEquiped(item.ID))
            EquipItem(item.ID);
        AddItemToPlayer(item);
    }

    /// <summary>Takes back every purchase, and the second slot that a new player starts with.</summary>
    public void ResetMarketItems()
    {
        foreach (var item in marketList)
            (item.bought, item.complete, item.currentLevel) = (false, false, 0);
    }

    /// <summary>Takes over what a save says was bought and equipped. Prices and the rest stay those of this catalogue.</summary>
    public void Restore(List<int> equipped, List<ShopItem> savedItems)
    {
        equipedList = [.. equipped];
        foreach (var saved in savedItems)
        {
            var item = GetMarketItem(saved.ID);
            (item.currentLevel, item.bought) = (saved.currentLevel, saved.bought);
        }
    }

    static int NextPrice(ShopItem item, int single, List<int> byLevel) =>
        item.levels == 0 ? single : byLevel.ElementAtOrDefault(item.currentLevel);

    static void Charge(int price, StatsNames balance, StatsNames spent)
    {
        StatsManager._ST.AddStats(balance, -price);
        StatsManager._ST.AddStats(spent, price);
    }
}
