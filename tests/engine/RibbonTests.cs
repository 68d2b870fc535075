/*
 * Draws one fading line through the test's own frame target and counts the triangles that reach
 * it. World.Draw calls back into the list overload of Draw, which keeps the mesh that the
 * assertions then read.
 */
namespace Dreliorun.Tests;

public sealed class RibbonTests : TestWorld, IFrameTarget
{
    const int Points = 100;

    Mesh? drawn;

    [Theory]
    [InlineData(Blend.Alpha, 0f, 22)]
    [InlineData(Blend.Additive, 0f, 22)]
    [InlineData(Blend.Opaque, 0f, Points - 1)]
    [InlineData(Blend.Alpha, 0.2f, Points - 1)]
    public void A_ribbon_that_fades_out_for_good_is_sent_only_as_far_as_its_colour_shows(Blend blend, float endAlpha, int quads)
    {
        World.Add(new("eye")).Add(new Camera());
        var line = World.Add(new SceneObject("line").At(0, 0, 10)).Add(new LineRenderer
        {
            Material = Material.Transparent with { Blend = blend },
            StartColor = Color.White.WithAlpha(0.42f), EndColor = Color.White.WithAlpha(endAlpha), ColorFalloff = 22,
        });
        line.SetPoints([.. Enumerable.Range(0, Points).Select(i => new Vector3(i * 0.01f, 0, 10))]);

        World.Draw(this);

        // A quad is two triangles, and 100 points span 99 quads, so an uncut ribbon has 198
        // triangles and one cut at 22 has 44.
        Assert.Equal(quads * 2, drawn!.TriangleCount);
        // The last corner sent is too faint to change a pixel, and the one before it is not.
        var alphas = drawn.Vertices.ToArray().Select(vertex => vertex.PackedColor >> 24).ToList();
        if (quads < Points - 1)
            Assert.Equal((0u, 1u), (alphas[^1], alphas[^4]));
    }

    /// <summary>
    /// Keeps the first entry alone, so the line must stay the only thing in the world that is
    /// drawn.
    /// </summary>
    void IFrameTarget.Draw(DrawList list) => drawn = list.Count > 0 ? list[0].Mesh : null;

    void IFrameTarget.Draw(UiDrawList list) { }
}
