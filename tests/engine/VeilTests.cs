/*
 * Checks the two halves of merging screen-wide layers: that the merged colour blends like the two
 * in turn, and that only elements fit for it are recognised. The first test compares results on
 * sample pixels through a local blend formula. The second varies one plain shade, a property at a
 * time.
 */
namespace Dreliorun.Tests;

/// <summary>Screen-wide shades laid straight over each other are drawn as one, which must look the same.</summary>
public sealed class VeilTests
{
    static readonly Vector2 Screen = new(1280, 720);

    /// <summary>What the renderer's blend of premultiplied colours leaves on a pixel.</summary>
    static Vector3 Blend(Vector3 pixel, Color layer) => new Vector3(layer.R, layer.G, layer.B) * layer.A + pixel * (1 - layer.A);

    [Theory]
    [InlineData(0.55f, 0.6f)] [InlineData(0.2f, 0.9f)] [InlineData(1, 0.3f)] [InlineData(0.4f, 0)] [InlineData(0, 0)]
    public void Two_shades_merged_leave_every_pixel_as_the_two_in_turn(float underAlpha, float topAlpha)
    {
        // For alphas 0.55 and 0.6, the pixel keeps 0.45 * 0.4 = 0.18 of itself, so the merged
        // colour needs an alpha of 0.82. With both at 0 the pixel must come through unchanged; a
        // NaN from the merge would fail the comparison below.
        var (under, top) = (new Color(0.1f, 0.2f, 0.05f, underAlpha), new Color(0.9f, 0.4f, 0.3f, topAlpha));
        foreach (var pixel in (ReadOnlySpan<Vector3>)[Vector3.Zero, Vector3.One, new(0.3f, 0.7f, 0.5f)])
        {
            var (inTurn, merged) = (Blend(Blend(pixel, under), top), Blend(pixel, top.Over(under)));
            Assert.True(Vector3.Distance(inTurn, merged) < 1e-5f, $"{inTurn} against {merged} on {pixel}");
        }
    }

    /// <summary>
    /// The flip maps y from 0..720 to 720..0 and so covers the same area. The turn by 0.01 moves
    /// the top right corner down by about 12.8 pixels, which bares a part of the screen. The clip
    /// leaves only the left half.
    /// </summary>
    public static TheoryData<string, UiElement, bool> Elements => new()
    {
        { "a flat colour over the screen", Shade(), true },
        { "one larger than the screen", Shade() with { Rect = new(-10, -10, 1300, 740) }, true },
        { "a flipped one", Shade() with { ToScreen = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(0, 720) }, true },
        { "a picture", Shade() with { Texture = new SvgTexture("art/ui/disc.svg") }, false },
        { "a character", Shade() with { FontSize = 20 }, false },
        { "one short of the right edge", Shade() with { Rect = new(0, 0, 1279, 720) }, false },
        { "a clipped one", Shade() with { Clip = new(0, 0, 640, 720) }, false },
        { "a turned one", Shade() with { ToScreen = Matrix3x2.CreateRotation(0.01f) }, false },
    };

    [Theory, MemberData(nameof(Elements))]
    public void Only_a_flat_colour_over_the_whole_screen_is_a_shade(string what, UiElement element, bool isVeil) =>
        Assert.True(element.IsVeil(Screen) == isVeil, what);

    /// <summary>
    /// The baseline that passes; each row changes what its name says, so a new condition in IsVeil
    /// needs a value here that meets it.
    /// </summary>
    static UiElement Shade() => new()
    {
        ToScreen = Matrix3x2.Identity, Clip = new(0, 0, Screen.X, Screen.Y), Color = new(0, 0, 0, 0.5f), Rect = new(0, 0, Screen.X, Screen.Y),
    };
}
