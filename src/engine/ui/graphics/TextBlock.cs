/*
 * Decodes text into glyphs and finds where its lines end, so that UiText can measure and draw it.
 * Read comes first: it turns characters and colour tags into glyphs and voids the previous
 * breaking. Break then splits those glyphs for one width, and can be repeated for other widths
 * without reading again. Lines are index ranges into the glyphs, and match the current text only
 * once Break has run.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Dreliorun.Engine;

/// <summary>A text broken into lines. Lengths are in font sizes, so one reading serves every size that is tried.</summary>
sealed class TextBlock
{
    const string ColorTag = "<color=";
    const string ColorEndTag = "</color>";
    const string NeverFirst = "，。、！？：；）》」』”’…,.!?:;)%";
    const string NeverLast = "（《「『“‘(";
    const int FirstIdeograph = 0x2E80;
    /// <summary>
    /// Absorbs rounding: a box fitted to the text's width, once divided by the font size, may come
    /// out a hair too narrow and would wrap.
    /// </summary>
    const float Tolerance = 0.001f;

    readonly List<Glyph> glyphs;
    readonly List<Line> lines;
    float brokenAt;

    /// <summary>Has room for a line of <paramref name="characters"/> from the start; a longer text grows it.</summary>
    public TextBlock(int characters)
    {
        glyphs = new(characters);
        lines = new(1);
    }

    /// <summary>
    /// A view of the list's own memory, so don't hold it across a Read.
    /// </summary>
    public ReadOnlySpan<Glyph> Glyphs => CollectionsMarshal.AsSpan(glyphs);
    public ReadOnlySpan<Line> Lines => CollectionsMarshal.AsSpan(lines);

    /// <summary>That of the longest line. A word is never split, so this may exceed the width asked for.</summary>
    public float Width { get; private set; }

    public void Read(ReadOnlySpan<char> text, bool readsTags, IFontMetrics fonts)
    {
        glyphs.Clear();
        // NaN equals nothing, so the next Break can't take its early exit.
        brokenAt = float.NaN;
        Color? color = null;
        while (!text.IsEmpty)
        {
            if (readsTags && text[0] == '<' && TrySkipTag(ref text, ref color))
                continue;
            Rune.DecodeFromUtf16(text, out var character, out var length);
            glyphs.Add(new(character, Rune.IsControl(character) ? 0 : fonts.Advance(character), color));
            text = text[length..];
        }
    }

    public void Break(float maxWidth)
    {
        if (maxWidth == brokenAt)
            return;
        (brokenAt, Width) = (maxWidth, 0);
        lines.Clear();
        var (start, lastChance, width) = (0, 0, 0f);
        for (var i = 0; i < glyphs.Count; i++)
        {
            if (glyphs[i].Character.Value == '\n')
            {
                AddLine(start, i);
                (start, width) = (i + 1, 0);
                continue;
            }
            if (i > start && MayBreakBetween(glyphs[i - 1].Character, glyphs[i].Character))
                lastChance = i;
            width += glyphs[i].Advance;
            // A space may hang over the edge without forcing a break. With advances of 1 and a
            // width of 5, "aaa bbb" overflows at the second b: the line ends at lastChance, 4, and
            // the next starts there with a width of 2.
            if (width > maxWidth + Tolerance && lastChance > start && glyphs[i].Character.Value != ' ')
            {
                AddLine(start, lastChance);
                (start, width) = (lastChance, WidthOf(lastChance, i + 1));
            }
        }
        AddLine(start, glyphs.Count);
    }

    void AddLine(int start, int end)
    {
        // Spaces before a break don't count, but those that end the whole text stay, so a caret
        // moves on as they are typed.
        while (end > start && end < glyphs.Count && glyphs[end - 1].Character.Value == ' ')
            end--;
        lines.Add(new(start, end, WidthOf(start, end)));
        Width = MathF.Max(Width, lines[^1].Width);
    }

    float WidthOf(int start, int end)
    {
        var width = 0f;
        foreach (var glyph in Glyphs[start..end])
            width += glyph.Advance;
        return width;
    }

    // Chinese has no spaces and breaks anywhere, except where that would strand punctuation.
    static bool MayBreakBetween(Rune before, Rune after) =>
        after.Value != ' ' && !NeverFirst.Contains((char)after.Value) && !NeverLast.Contains((char)before.Value)
        && (before.Value is ' ' or >= FirstIdeograph || after.Value >= FirstIdeograph);

    /// <summary>
    /// An end tag clears the colour rather than restoring an outer tag's. On false, the text is
    /// untouched and the '&lt;' is read as a plain character.
    /// </summary>
    static bool TrySkipTag(ref ReadOnlySpan<char> text, ref Color? color)
    {
        var end = text.IndexOf('>');
        if (text.StartsWith(ColorEndTag))
            color = null;
        else if (end > 0 && text.StartsWith(ColorTag) && Color.TryParse(text[ColorTag.Length..end], out var named))
            color = named;
        else
            return false;
        text = text[(end + 1)..];
        return true;
    }

    public readonly record struct Glyph(Rune Character, float Advance, Color? Color);

    public readonly record struct Line(int Start, int End, float Width);
}
