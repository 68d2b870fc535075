using System.Text;

namespace Dreliorun.Engine;

/// <summary>The measures of the game's typeface, as fractions of the font size.</summary>
public interface IFontMetrics : IShared
{
    float CapHeight { get; }

    float Advance(Rune character);
}

/// <summary>Typical measures, for a host that has no fonts.</summary>
public sealed class EstimatedFontMetrics : IFontMetrics
{
    const int FirstWideCharacter = 0x2E80;

    public float CapHeight => 0.75f;

    public float Advance(Rune character) => character.Value switch { ' ' => 0.3f, >= FirstWideCharacter => 1, _ => 0.6f };
}
