using System.Runtime.InteropServices;
using System.Text;

namespace Dreliorun.Engine;

/// <summary>A picture or a character of the UI. Its own units have y up, and <see cref="ToScreen"/> takes them to pixels.</summary>
public struct UiElement
{
    public Matrix3x2 ToScreen;

    /// <summary>In screen pixels; nothing is drawn outside it.</summary>
    public Rect Clip;

    public Color Color;

    /// <summary>A picture's place; for a character, X and Y are the pen's point on the baseline.</summary>
    public Rect Rect;

    /// <summary>Null is a flat colour.</summary>
    public Texture? Texture;

    /// <summary>The part of the texture that is shown.</summary>
    public Rect Uv;

    /// <summary>The size, in the element's own units, at which the whole texture appears; vector art is rasterised to suit.</summary>
    public Vector2 TextureSize;

    /// <summary>From 0, full colour, to 1, grey.</summary>
    public float Grey;

    /// <summary>Above 0 for a character.</summary>
    public float FontSize;

    public Rune Character;

    /// <summary>Above 0, the character is fattened by this much on every side: the outline under its text.</summary>
    public float Outline;

    /// <summary>Whether this is a flat colour over the whole screen, such as the shade behind a window.</summary>
    public readonly bool IsVeil(Vector2 screen)
    {
        if (Texture is not null || FontSize > 0 || ToScreen.M12 != 0 || ToScreen.M21 != 0)
            return false;
        var (a, b) = (Vector2.Transform(Rect.Min, ToScreen), Vector2.Transform(Rect.Max, ToScreen));
        return Covers(Rect.Between(Vector2.Min(a, b), Vector2.Max(a, b)), screen) && Covers(Clip, screen);

        static bool Covers(Rect rect, Vector2 screen) => rect.Min is { X: <= 0, Y: <= 0 } && rect.Max.X >= screen.X && rect.Max.Y >= screen.Y;
    }
}

/// <summary>The UI of one frame, back to front.</summary>
public sealed class UiDrawList
{
    readonly List<UiElement> elements = [];

    public Vector2 Screen { get; private set; }
    public ReadOnlySpan<UiElement> Elements => CollectionsMarshal.AsSpan(elements);

    public void Add(in UiElement element) => elements.Add(element);

    internal void Reset(Vector2 screen)
    {
        Screen = screen;
        elements.Clear();
    }
}
