using System.Globalization;

namespace Dreliorun.Engine;

/// <summary>A colour as the screen shows it (sRGB), each channel from 0 to 1, alpha not premultiplied.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Cyan = new(0, 1, 1);
    public static readonly Color Magenta = new(1, 0, 1);

    /// <summary>Four bytes, red lowest, as vertices and textures hold them.</summary>
    public uint Packed => ToByte(R) | ToByte(G) << 8 | ToByte(B) << 16 | ToByte(A) << 24;

    public static Color Hex(uint rgb, float alpha = 1) => Bytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb).WithAlpha(alpha);

    public static Color Bytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color Unpack(uint packed) => Bytes((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));

    /// <summary>Reads "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = White;
        if (text is not ['#', .. var digits] || digits.Length is not (6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return false;
        color = digits.Length == 6 ? Hex(value) : Hex(value >> 8, (byte)value / 255f);
        return true;
    }

    /// <summary>The one colour that, laid over a picture, shows as <paramref name="under"/> laid first and this over it.</summary>
    public Color Over(Color under)
    {
        var alpha = A + under.A * (1 - A);
        if (alpha <= 0)
            return Clear;
        var rgb = (new Vector3(R, G, B) * A + new Vector3(under.R, under.G, under.B) * under.A * (1 - A)) / alpha;
        return new(rgb.X, rgb.Y, rgb.Z, alpha);
    }

    /// <summary>The blend at <paramref name="t"/>, which is clamped to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float t) => From(Vector4.Lerp(from.ToVector4(), to.ToVector4(), Maths.Clamp01(t)));

    public static Color From(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static Color operator *(Color a, Color b) => From(a.ToVector4() * b.ToVector4());

    /// <summary>Brightens or darkens; alpha stays.</summary>
    public static Color operator *(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Vector3 ToVector3() => new(R, G, B);

    public Vector4 ToVector4() => new(R, G, B, A);

    static uint ToByte(float channel) => (uint)(Maths.Clamp01(channel) * 255 + 0.5f);
}
