/*
 * Holds the palette, the sprites and the button looks that the style kit and the scenes draw with.
 * The colours and sprites are static fields built once, when the class is first used. A button's
 * look is picked by a Hue, whose number indexes both the list of button sprites and the list of
 * inks, so the enum and the two lists must stay in step.
 */
namespace Dreliorun.Scenes;

/// <summary>
/// The order counts, since a member's number is its index in Buttons and ButtonInks. A new hue
/// needs its own button picture, and an ink at the same position.
/// </summary>
public enum Hue
{
    /// <summary>Go on, accept.</summary>
    Green,

    /// <summary>Go elsewhere; videos.</summary>
    Blue,

    /// <summary>Coins, play again.</summary>
    Orange,

    /// <summary>Close, refuse.</summary>
    Red,

    /// <summary>Gems.</summary>
    Purple,

    Gray,
}

/// <summary>The pictures and colours of the style kit. The pictures are drawn in <c>content/art/ui</c>.</summary>
public static class UiArt
{
    public static readonly Color Ink = Color.Hex(0x3a1d0b);
    public static readonly Color Brown = Color.Hex(0x5c3214);
    public static readonly Color Gold = Color.Hex(0xffd23e);
    public static readonly Color Lime = Color.Hex(0x9cf03c);
    public static readonly Color Shade = Color.Hex(0x04141a);

    public static readonly Sprite Window = Sliced("window", 192, 192, new(66));
    public static readonly Sprite Plaque = Sliced("plaque", 96, 96, new(36));
    public static readonly Sprite Slate = Sliced("slate", 96, 96, new(34));
    public static readonly Sprite Well = Sliced("well", 64, 64, new(24));
    public static readonly Sprite Card = Sliced("card", 64, 64, new(24));
    public static readonly Sprite Bubble = Sliced("bubble", 96, 96, new(38));
    public static readonly Sprite BubbleTail = Plain("bubble-tail", 36, 44);
    /// <summary>
    /// A border takes its size off both ends: here 240 - 84 - 84 leaves a middle 72 wide, and 96 -
    /// 47 - 47 one 2 high.
    /// </summary>
    public static readonly Sprite Ribbon = Sliced("ribbon", 240, 96, new(84, 47, 84, 47));
    public static readonly Sprite Leaves = Plain("leaves", 144, 128);
    public static readonly Sprite Medallion = Plain("medallion", 128, 128);
    public static readonly Sprite Badge = Sliced("badge", 48, 44, new(22));
    public static readonly Sprite BarTrack = Sliced("bar-track", 48, 40, new(20));
    public static readonly Sprite Knob = Plain("knob", 64, 64);
    public static readonly Sprite Finger = Plain("finger", 144, 144);
    public static readonly Sprite FingerDown = Plain("finger-down", 144, 144);

    // White, to be tinted.
    public static readonly Sprite BarFill = Sliced("bar-fill", 40, 32, new(16));
    public static readonly Sprite Box = Sliced("box", 48, 48, new(18));
    public static readonly Sprite Pill = Sliced("pill", 72, 64, new(32));
    public static readonly Sprite Disc = Plain("disc", 128, 128);
    public static readonly Sprite Ring = Plain("ring", 128, 128);
    public static readonly Sprite Glow = Plain("glow", 128, 128);
    public static readonly Sprite Rays = Plain("rays", 256, 256);

    /// <summary>
    /// Enum.GetNames lists names by value, so Hue.Blue, which is 1, finds button-blue.svg at index
    /// 1.
    /// </summary>
    static readonly Sprite[] Buttons =
        [.. Enum.GetNames<Hue>().Select(name => Sliced("button-" + name.ToLowerInvariant(), 96, 88, new(32, 36, 32, 36)))];

    /// <summary>
    /// Kept by hand in the order of Hue: Purple is 4 and gets 0x3c0f5e. InkOf throws for a hue
    /// beyond the end.
    /// </summary>
    static readonly uint[] ButtonInks = [0x1c4408, 0x0b3560, 0x642c04, 0x5c0f10, 0x3c0f5e, 0x33302e];

    public static Sprite Button(Hue hue) => Buttons[(int)hue];

    /// <summary>The outline of a button of that hue, and of the text on it.</summary>
    public static Color InkOf(Hue hue) => Color.Hex(ButtonInks[(int)hue]);

    static Sprite Plain(string name, float width, float height) => Sprite.Svg($"art/ui/{name}.svg", width, height);

    static Sprite Sliced(string name, float width, float height, Border border) => Plain(name, width, height) with { Border = border };
}
