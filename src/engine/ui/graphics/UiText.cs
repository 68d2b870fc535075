using System.Globalization;
using System.Text;

namespace Dreliorun.Engine;

/// <summary>Text that wraps, and then shrinks, to stay in its box.</summary>
public sealed class UiText : UiGraphic, IUiContent
{
    const float ShrinkStep = 0.95f;
    const float DescenderRoom = 0.2f;
    const float Slack = 0.1f;
    const int LongestNumber = 20;

    // Made with room for any number, so that a counter first shown in play, or one gaining a digit, allocates nothing.
    [NotCopied]
    readonly TextBlock block = new(LongestNumber);

    [NotCopied]
    bool blockIsFresh;

    string? text = "";
    (long Value, int Digits) number;

    public string Text
    {
        get => text ??= new(FormatNumber(stackalloc char[LongestNumber]));
        set
        {
            blockIsFresh &= text == value;
            text = value;
        }
    }

    public float FontSize { get; set; } = 28;

    /// <summary>How far the text may shrink, as a fraction of <see cref="FontSize"/>; 1 forbids it.</summary>
    public float MinScale { get; set; } = 0.55f;

    /// <summary>From baseline to baseline, in font sizes.</summary>
    public float LineHeight { get; set; } = 1.25f;

    public Vector2 Alignment { get; set; } = Anchor.Center;
    public bool Wraps { get; set; } = true;

    /// <summary>Whether &lt;color=#rrggbbaa&gt; and &lt;/color&gt; are obeyed. Turn it off for what a player wrote.</summary>
    public bool ReadsTags
    {
        get;
        set => (field, blockIsFresh) = (value, false);
    } = true;

    /// <summary>In font sizes, so that it shrinks with the text.</summary>
    public float Outline { get; set; }

    /// <summary>How far a copy in the outline's colour lies below the text, in font sizes.</summary>
    public float Shadow { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>True if the text does not fit its box even at its smallest.</summary>
    public bool Overflows
    {
        get
        {
            var room = World.Ui.PlaceOf(Object).Box.Size;
            return !Fits(FittingSize(room), room);
        }
    }

    /// <summary>Not null while a field edits this text: whether its blinking caret is lit.</summary>
    internal bool? Caret { get; set; }

    /// <summary>Shows a number, padded with zeros to <paramref name="digits"/>, without allocating.</summary>
    public void SetNumber(long value, int digits = 1)
    {
        if (text is not null || number != (value, digits))
            (text, number, blockIsFresh) = (null, (value, digits), false);
    }

    Vector2 IUiContent.Measure(float maxWidth)
    {
        Break(FontSize, maxWidth);
        return new Vector2(block.Width, block.Lines.Length * LineHeight) * FontSize;
    }

    protected internal override void Draw(UiDrawList list, in UiPlace place)
    {
        var size = FittingSize(place.Box.Size);
        var element = place.Element(default, OutlineColor.WithAlpha(OutlineColor.A * Color.A));
        (element.FontSize, element.Outline) = (size, Outline * size);
        if (Shadow > 0)
            DrawGlyphs(list, place, element, Shadow * size, isFace: false);
        if (Outline > 0)
            DrawGlyphs(list, place, element, 0, isFace: false);
        element.Outline = 0;
        var pen = DrawGlyphs(list, place, element, 0, isFace: true);
        if (Caret == true)
            list.Add(place.Element(new(pen.X + 1, pen.Y - size * DescenderRoom, 2, size * (1 + DescenderRoom)), Color));
    }

    /// <returns>Where the pen ends.</returns>
    Vector2 DrawGlyphs(UiDrawList list, in UiPlace place, UiElement element, float drop, bool isFace)
    {
        var (box, size) = (place.Box, element.FontSize);
        var top = box.Top - (box.Height - HeightAt(size)) * (1 - Alignment.Y);
        var pen = new Vector2(0, top - (World.Host.Fonts.CapHeight + DescenderRoom / 2 - LineHeight) * size - drop);
        foreach (var line in block.Lines)
        {
            var spare = box.Width - line.Width * size;
            // What is being typed must stay in view, so an overlong line gives up its beginning.
            pen = new(box.X + spare * (spare < 0 && Caret is not null ? 1 : Alignment.X), pen.Y - LineHeight * size);
            foreach (var glyph in block.Glyphs[line.Start..line.End])
            {
                (element.Character, element.Rect) = (glyph.Character, new(pen.X, pen.Y, 0, 0));
                if (isFace)
                    element.Color = (glyph.Color is { } tagged ? tagged.WithAlpha(tagged.A * Color.A) : Color) * place.Tint;
                if (!Rune.IsWhiteSpace(glyph.Character) && !Rune.IsControl(glyph.Character))
                    list.Add(element);
                pen.X += glyph.Advance * size;
            }
        }
        return pen;
    }

    /// <summary>Leaves the block broken for the size returned.</summary>
    float FittingSize(Vector2 room)
    {
        var size = FontSize;
        while (!Fits(size, room) && size * ShrinkStep >= MathF.Max(1, FontSize * MinScale))
            size *= ShrinkStep;
        return size;
    }

    bool Fits(float size, Vector2 room)
    {
        Break(size, room.X);
        return block.Glyphs.IsEmpty || block.Width * size <= room.X + Slack && HeightAt(size) <= room.Y + Slack;
    }

    float HeightAt(float size) => ((block.Lines.Length - 1) * LineHeight + World.Host.Fonts.CapHeight + DescenderRoom) * size;

    void Break(float size, float width)
    {
        if (!blockIsFresh)
            block.Read(text is null ? FormatNumber(stackalloc char[LongestNumber]) : text, ReadsTags, World.Host.Fonts);
        blockIsFresh = true;
        block.Break(Wraps ? width / size : float.PositiveInfinity);
    }

    ReadOnlySpan<char> FormatNumber(Span<char> buffer)
    {
        ReadOnlySpan<char> format = ['D', (char)('0' + Math.Clamp(number.Digits, 1, 9))];
        number.Value.TryFormat(buffer, out var length, format, CultureInfo.InvariantCulture);
        return buffer[..length];
    }
}
