/*
 * Builds the starting list of items, which GamesMarket holds as marketList and then changes as
 * purchases raise levels and set bought. Entries must stay in ItemId order, because lookups use
 * the id as a list index and nothing here checks the match. Two helpers make the common shapes,
 * while the parachute and the slot are written out in full. The slot starts at level 1, so a new
 * player owns two sockets and the next costs gems[1], 25.
 */
namespace Dreliorun;

/// <summary>Everything the market sells, as it stands for a new player.</summary>
public static class MarketCatalogue
{
    /// <summary>
    /// Integer division drops the remainder, so the magnet's 500, 17000 and 50000 coins become 0,
    /// 11 and 33 gems.
    /// </summary>
    const int CoinsPerGem = 1500;

    /// <summary>A fresh list, in which each item's position is its id.</summary>
    public static List<ShopItem> Create() =>
    [
        Levelled(ItemId.Magnet, "magnet", sort: 1, icon: 8, price: 20000, [500, 17000, 50000], required: [0, 3, 7]),
        new()
        {
            ID = ItemId.Parachute, locName = "parachute", shopSort = 2, iconID = 9, price = 49900, requiredlevel = [6],
            count = 1, permanent = true,
        },
        Consumable(ItemId.Brakes, "brakes", sort: 25, price: 200),
        Consumable(ItemId.Life, "life", sort: 16, price: 1000),
        Consumable(ItemId.Accelerator, "accelerator", sort: 17, price: 1000),
        Consumable(ItemId.Ball, "ball", sort: 18, price: 500),
        Consumable(ItemId.DoubleCoins, "doubleCoins", sort: 19, price: 500),
        Levelled(ItemId.DoubleJump, "doubleJump", sort: 0, icon: 6, price: 3000, [3000, 20000, 150000], required: [0, 5, 15]),
        Levelled(ItemId.DazBalls, "dazBalls", sort: 3, icon: 1, price: 5000, [15400, 32000, 82000], required: [5, 10, 15]),
        Levelled(ItemId.DazCoins, "dazCoins", sort: 4, icon: 2, price: 10000, [9200, 25600, 88000], required: [3, 6, 12]),
        Levelled(ItemId.BonusCoins, "bonusCoins", sort: 5, icon: 4, price: 40000, [7000, 65400, 200000], required: [0, 8, 18]),
        new()
        {
            ID = ItemId.Slot, locName = "slot", shopSort = 6, iconID = 10, price = 30000, levels = 8, currentLevel = 1,
            prices = [8000, 50000, 100000, 140000, 170000, 200000, 230000, 260000],
            gems = [5, 25, 45, 63, 69, 75, 81, 87],
            requiredlevel = [1, 0, 0, 0, 0, 0, 0, 0],
            count = 1, permanent = true,
        },
        Consumable(ItemId.Task, "task", sort: 20, price: 1000),
        Levelled(ItemId.Clover, "clover", sort: 7, icon: 5, price: 10000, [10000, 50000, 180000], required: [0, 8, 19]),
        Levelled(ItemId.Hearts, "hearts", sort: 8, icon: 7, price: 10000, [90000, 199000, 450000], required: [5, 15, 25]),
        Levelled(ItemId.Multiball, "multiball", sort: 9, icon: 3, price: 10000, [7000, 28000, 77000], required: [0, 3, 8]),
        Levelled(ItemId.Repellent, "repellent", sort: 10, icon: 15, price: 10000, [12000, 150000, 200000], required: [0, 13, 20]),
        Levelled(ItemId.GiftBall, "giftBall", sort: 11, icon: 12, price: 10000, [3500, 7600, 15000], required: [0, 3, 6]),
        Levelled(ItemId.Sniper, "sniper", sort: 12, icon: 13, price: 10000, [6500, 52000, 102000], required: [0, 4, 9]),
        Levelled(ItemId.Lucky, "lucky", sort: 13, icon: 14, price: 10000, [4000, 35000, 135500], required: [0, 8, 20]),
        Levelled(ItemId.Bird, "bird", sort: 14, icon: 11, price: 10000, [8000, 25000, 75000], required: [0, 5, 12]),
        Levelled(ItemId.Rhino, "rhino", sort: 15, icon: 16, price: 50000, [20000, 60000, 150000], required: [0, 0, 0]),
    ];

    /// <summary>
    /// Gives no per-level lists and leaves permanent unset; for an item whose levels is 0,
    /// NextPrice returns the single price at every purchase.
    /// </summary>
    static ShopItem Consumable(int id, string name, int sort, int price) =>
        new() { ID = id, locName = name, shopSort = sort, price = price, count = 1 };

    /// <summary>
    /// Takes the level count from prices, and currentLevel then picks the entry in each list: a
    /// magnet at level 1 costs 17000 coins next and needs player level 3. Keep required as long as
    /// prices, since a missing entry reads as 0 and leaves that level unlocked. NextPrice ignores
    /// price once levels is above 0.
    /// </summary>
    static ShopItem Levelled(int id, string name, int sort, int icon, int price, List<int> prices, List<int> required) => new()
    {
        ID = id,
        locName = name,
        shopSort = sort,
        iconID = icon,
        price = price,
        count = 1,
        permanent = true,
        levels = prices.Count,
        prices = prices,
        gems = prices.ConvertAll(coins => coins / CoinsPerGem),
        requiredlevel = required,
    };
}
