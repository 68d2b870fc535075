using System.Collections.Concurrent;
using System.Text;
using SkiaSharp;

namespace Dreliorun.Desktop;

/// <summary>
/// The game's typeface: Comfortaa Bold, fattened a little, and for each character it lacks whatever the system has.
/// Needs no window, and is safe on any thread.
/// </summary>
public sealed class GameFont : IFontMetrics
{
    const string Family = "Comfortaa";

    /// <summary>The size at which outlines are taken, large enough for the font engine's rounding not to show.</summary>
    const float Em = 256;

    /// <summary>Added on every side of a stroke, as a fraction of the font size. Dense Chinese characters bear less.</summary>
    const float Weight = 0.018f, FallbackWeight = 0.014f;

    static readonly Lazy<GameFont> Instance = new(() => new());

    readonly ConcurrentDictionary<Rune, Glyph> glyphs = [];
    readonly List<SKFont> faces = [FontOf(SKTypeface.FromFamilyName(Family, SKFontStyle.Bold))];

    /// <summary>Loaded with the font, as a counter may show a digit for the first time in the middle of a run, where loading it is garbage.</summary>
    const string LoadedAhead = "0123456789";

    GameFont()
    {
        CapHeight = -Find(new('H')).Shape.TightBounds.Top / Em;
        foreach (var digit in LoadedAhead)
            Find(new(digit));
    }

    public static GameFont Shared => Instance.Value;

    public float CapHeight { get; }

    public float Advance(Rune character) => Find(character).Advance;

    /// <summary>Whether any installed font can draw the character.</summary>
    public bool Has(Rune character) => Find(character).Exists;

    /// <summary>Draws a character in white inside a clear margin; null if it has no ink.</summary>
    /// <param name="size">The font size in pixels.</param>
    /// <param name="outline">How much to fatten it on every side, as a fraction of the size.</param>
    /// <param name="place">Where the bitmap lies from the pen, y up, in fractions of the size.</param>
    public Bitmap? Rasterise(Rune character, float size, float outline, out Rect place)
    {
        var glyph = Find(character);
        place = default;
        if (glyph.Shape.IsEmpty)
            return null;

        var (scale, swell) = (size / Em, glyph.Weight + outline);
        var ink = SKMatrix.CreateScale(scale, scale).MapRect(glyph.Shape.Bounds);
        var box = SKRectI.Ceiling(SKRect.Inflate(ink, swell * size + 1, swell * size + 1), outwards: true);
        place = new(box.Left / size, -box.Bottom / size, box.Width / size, box.Height / size);
        return new Bitmap(box.Width, box.Height).Paint(canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.Translate(-box.Left, -box.Top);
            canvas.Scale(scale);
            canvas.DrawPath(glyph.Shape, paint);
            (paint.Style, paint.StrokeJoin, paint.StrokeWidth) = (SKPaintStyle.Stroke, SKStrokeJoin.Round, 2 * swell * Em);
            canvas.DrawPath(glyph.Shape, paint);
        });
    }

    static SKFont FontOf(SKTypeface? typeface) =>
        new(typeface ?? SKTypeface.Default, Em) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };

    Glyph Find(Rune character) => glyphs.GetOrAdd(character, static (character, font) => font.Load(character), this);

    Glyph Load(Rune character)
    {
        lock (faces)
        {
            var face = faces.Find(candidate => candidate.ContainsGlyph(character.Value)) ?? Fallback(character);
            var id = face.GetGlyph(character.Value);
            var weight = face == faces[0] ? Weight : FallbackWeight;
            var shape = face.GetGlyphPath(id) ?? new();
            shape.Transform(SKMatrix.CreateTranslation(weight * Em / 2, 0));
            return new(shape, face.GetGlyphWidths([id])[0] / Em + weight, weight, Exists: id != 0);
        }
    }

    SKFont Fallback(Rune character)
    {
        if (SKFontManager.Default.MatchCharacter(Family, SKFontStyle.Bold, ["zh-Hans"], character.Value) is not { } match)
            return faces[0];
        faces.Add(FontOf(match));
        return faces[^1];
    }

    sealed record Glyph(SKPath Shape, float Advance, float Weight, bool Exists);
}
