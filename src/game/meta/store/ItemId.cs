/*
 * Numbers the market's items by their position in the catalogue list, so GamesMarket indexes
 * marketList with these values directly; changing one means moving its catalogue entry too.
 */
namespace Dreliorun;

/// <summary>The <see cref="ShopItem.ID"/> of every item in the market.</summary>
public static class ItemId
{
    /// <summary>Marks a free amulet slot.</summary>
    public const int None = -1;
    public const int Magnet = 0;
    public const int Parachute = 1;
    public const int Brakes = 2;
    public const int Life = 3;
    public const int Accelerator = 4;
    public const int Ball = 5;
    public const int DoubleCoins = 6;
    public const int DoubleJump = 7;
    public const int DazBalls = 8;
    public const int DazCoins = 9;
    public const int BonusCoins = 10;
    /// <summary>
    /// The only item CanBuy prices in gems; its currentLevel plus one, held within 1 to 9, is the
    /// number of sockets owned.
    /// </summary>
    public const int Slot = 11;
    public const int Task = 12;
    public const int Clover = 13;
    public const int Hearts = 14;
    public const int Multiball = 15;
    public const int Repellent = 16;
    public const int GiftBall = 17;
    public const int Sniper = 18;
    public const int Lucky = 19;
    public const int Bird = 20;
    public const int Rhino = 21;
}
