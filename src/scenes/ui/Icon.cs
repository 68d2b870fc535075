/*
 * Holds one shared Sprite for each icon, so that scenes and widgets name a field instead of a file
 * path. The fields are filled through Load when the class is initialised, in one go, so using one
 * icon brings in the whole set. SharedTable and MarketTable then arrange some of these sprites by
 * number; they build a fresh collection on each call, so a caller may change its copy without
 * touching another's. In both tables the position is the meaning: an entry inserted or moved
 * shifts the pictures behind it, and new ones belong at the end.
 */
namespace Dreliorun.Scenes;

/// <summary>The icon set: square pictures, drawn in <c>content/art/icons</c>.</summary>
public static class Icon
{
    // Currencies and pickups.
    public static readonly Sprite Coin = Load("coin");
    /// <summary>
    /// Number 2 in SharedTable, after Coin at 0 and Ball at 1. MarketTable leaves out all three, so
    /// a market icon id can't show a plain currency.
    /// </summary>
    public static readonly Sprite Gem = Load("gem");
    public static readonly Sprite Ball = Load("ball");
    public static readonly Sprite FriendsBall = Load("friends-ball");
    public static readonly Sprite Heart = Load("heart");
    public static readonly Sprite HeartEmpty = Load("heart-empty");
    public static readonly Sprite Star = Load("star");
    public static readonly Sprite StarEmpty = Load("star-empty");
    public static readonly Sprite Energy = Load("energy");
    /// <summary>
    /// The two tables number the same sprite differently: this one is 9 in SharedTable but 5 in
    /// MarketTable. An index taken from one must not be used in the other.
    /// </summary>
    public static readonly Sprite CloverPot = Load("clover-pot");
    public static readonly Sprite RhinoTable = Load("rhino-table");
    /// <summary>
    /// First in MarketTable, so an icon id of 0 shows this picture. The store's dialog also starts
    /// with it in its photo, until another is set.
    /// </summary>
    public static readonly Sprite Gift = Load("gift");
    public static readonly Sprite Crate = Load("crate");
    public static readonly Sprite Chest = Load("chest");

    // Rooms, panels and notices.
    public static readonly Sprite Lock = Load("lock");
    public static readonly Sprite Video = Load("video");
    public static readonly Sprite Flag = Load("flag");
    public static readonly Sprite Trophy = Load("trophy");
    public static readonly Sprite Medal = Load("medal");
    public static readonly Sprite Clock = Load("clock");
    public static readonly Sprite Bell = Load("bell");
    public static readonly Sprite Question = Load("question");
    public static readonly Sprite Tick = Load("tick");
    public static readonly Sprite Rocket = Load("rocket");
    public static readonly Sprite Map = Load("map");
    public static readonly Sprite Earth = Load("earth");
    public static readonly Sprite Moon = Load("moon");
    public static readonly Sprite Store = Load("store");
    public static readonly Sprite Tasks = Load("tasks");
    public static readonly Sprite Wheel = Load("wheel");
    public static readonly Sprite Basket = Load("basket");
    public static readonly Sprite Stone = Load("stone");
    public static readonly Sprite Player = Load("player");
    public static readonly Sprite Friends = Load("friends");
    public static readonly Sprite Inbox = Load("inbox");
    public static readonly Sprite Duel = Load("duel");
    public static readonly Sprite Options = Load("options");
    public static readonly Sprite Social = Load("social");
    public static readonly Sprite Gamepad = Load("gamepad");

    // Faces.
    public static readonly Sprite Kangaroo = Load("kangaroo");
    public static readonly Sprite Daz = Load("daz");
    public static readonly Sprite Bird = Load("bird");
    /// <summary>
    /// Number 11 in SharedTable and 16 in MarketTable, where it is the last entry: 17 or more is
    /// out of range there.
    /// </summary>
    public static readonly Sprite Rhino = Load("rhino");
    public static readonly Sprite Zoy = Load("zoy");

    // Pointers: the hand points up from its fingertip at (55, 7), the plain arrow to the right.
    public static readonly Sprite Hand = Load("hand");
    public static readonly Sprite Arrow = Load("arrow");
    /// <summary>
    /// A drawing of its own, not Arrow turned by a quarter, so a change to the look of one has to
    /// be made in the other file too.
    /// </summary>
    public static readonly Sprite ArrowDown = Load("arrow-down");

    // Market items without another use.
    public static readonly Sprite Magnet = Load("magnet");
    public static readonly Sprite Parachute = Load("parachute");
    public static readonly Sprite Brakes = Load("brakes");
    public static readonly Sprite Life = Load("life");
    public static readonly Sprite Accelerator = Load("accelerator");
    public static readonly Sprite ExtraBall = Load("extra-ball");
    public static readonly Sprite DoubleCoins = Load("double-coins");
    public static readonly Sprite DoubleJump = Load("double-jump");
    public static readonly Sprite DazBalls = Load("daz-balls");
    public static readonly Sprite DazCoins = Load("daz-coins");
    public static readonly Sprite BonusCoins = Load("bonus-coins");
    /// <summary>
    /// Closes SharedTable at number 15, the highest that table accepts; in MarketTable it is 10.
    /// </summary>
    public static readonly Sprite Slot = Load("slot");
    public static readonly Sprite Task = Load("task");
    public static readonly Sprite Clover = Load("clover");
    public static readonly Sprite Hearts = Load("hearts");
    public static readonly Sprite Multiball = Load("multiball");
    public static readonly Sprite Repellent = Load("repellent");
    public static readonly Sprite GiftBall = Load("gift-ball");
    public static readonly Sprite Sniper = Load("sniper");
    public static readonly Sprite Lucky = Load("lucky");

    // White glyphs for buttons.
    public static readonly Sprite Play = Load("play");
    public static readonly Sprite Pause = Load("pause");
    public static readonly Sprite Home = Load("home");
    public static readonly Sprite Restart = Load("restart");
    public static readonly Sprite Back = Load("back");
    public static readonly Sprite Next = Load("next");
    public static readonly Sprite Close = Load("close");
    /// <summary>
    /// Ui.Button places its icon without tinting it, so the white has to be in the drawing itself
    /// to stand out on the coloured face. Tick is a separate picture.
    /// </summary>
    public static readonly Sprite Check = Load("check");
    public static readonly Sprite Plus = Load("plus");
    public static readonly Sprite Minus = Load("minus");
    public static readonly Sprite Menu = Load("menu");
    public static readonly Sprite Gear = Load("gear");
    public static readonly Sprite Skip = Load("skip");
    public static readonly Sprite Language = Load("language");
    public static readonly Sprite SoundOn = Load("sound-on");
    public static readonly Sprite SoundOff = Load("sound-off");
    public static readonly Sprite MusicOn = Load("music-on");
    public static readonly Sprite MusicOff = Load("music-off");
    public static readonly Sprite SignIn = Load("sign-in");
    public static readonly Sprite SignOut = Load("sign-out");

    /// <summary>The table that result rows, timed states, wheel prizes and bets pick from by number.</summary>
    public static Sprite[] SharedTable() =>
    [
        Coin, Ball, Gem, Clock, Star,
        Trophy, DazBalls, DazCoins, BonusCoins, CloverPot,
        Bird, Rhino, Parachute, Energy, GiftBall,
        Slot,
    ];

    /// <summary>The market's pictures, in the order of the items' icon ids.</summary>
    public static List<Sprite> MarketTable() =>
    [
        Gift, DazBalls, DazCoins, Multiball, BonusCoins,
        CloverPot, DoubleJump, Hearts, Magnet, Parachute,
        Slot, Bird, GiftBall, Sniper, Lucky,
        Repellent, Rhino,
    ];

    /// <summary>
    /// Adds the folder and the extension, so callers pass the bare file name: "gift-ball" becomes
    /// "art/icons/gift-ball.svg". The name is a plain string that the compiler can't check against
    /// the folder; renaming a field leaves its picture alone, while renaming a file needs the
    /// string changed too. As this runs inside the static initialisers, an exception thrown here
    /// would make the whole class unusable, not just one icon.
    /// </summary>
    static Sprite Load(string name) => Sprite.Svg($"art/icons/{name}.svg");
}
