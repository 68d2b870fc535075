namespace Dreliorun.Scenes;

/// <summary>
/// The colours of a character that change with its suit. Each takes one stripe of a small texture, so swapping the
/// texture dresses the model; every other colour stays in the vertices.
/// </summary>
public sealed class Wardrobe(params (Color Plain, Color Space)[] swatches)
{
    public Texture Plain { get; } = Stripes([.. swatches.Select(swatch => swatch.Plain)]);
    public Texture Space { get; } = Stripes([.. swatches.Select(swatch => swatch.Space)]);

    /// <summary>The vertex colour and texture coordinate that show <paramref name="color"/> in the plain suit.</summary>
    public (Color Tint, Vector2 Uv) Map(Color color)
    {
        var stripe = Array.FindIndex(swatches, swatch => swatch.Plain == color) + 1;
        return (stripe == 0 ? color : Color.White, new((stripe + 0.5f) / (swatches.Length + 1), 0.5f));
    }

    static PixelTexture Stripes(Color[] colors) => new(colors.Length + 1, 1, [Color.White.Packed, .. colors.Select(c => c.Packed)]);
}
