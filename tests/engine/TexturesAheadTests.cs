/*
 * Acts as a frame target that accepts one texture a frame, to check that textures are offered for
 * making before they are needed. Each Frame call resets that allowance and draws the world, which
 * calls back into MakeAhead and Draw. The accepted textures are recorded in order, and Draw
 * compares what it is given with that record.
 */
using Dreliorun.Scenes;

namespace Dreliorun.Tests;

public sealed class TexturesAheadTests : TestWorld, IFrameTarget
{
    static readonly Mesh Triangle = new([.. new Vector3[] { default, Vector3.UnitY, Vector3.UnitX }.Select(p => new Vertex { Position = p })], [0, 1, 2]);

    readonly List<Texture> made = [];
    readonly List<Texture> drawnUnmade = [];
    /// <summary>
    /// Spent by the first offer accepted in a frame; Frame must clear it, or every later offer
    /// would be declined.
    /// </summary>
    bool hasMade;

    [Fact]
    public void Each_new_texture_is_offered_before_it_is_drawn_and_again_while_the_target_declines()
    {
        var (leaf, bark, moss) = (Paint(), Paint(), Paint());
        World.Add(new("eye")).Add(new Camera());
        World.Add(new SceneObject("trees").Children(
            new SceneObject("oak").With(new MeshRenderer(Triangle, Material.Lit with { Texture = leaf })),
            new SceneObject("elm").With(new MeshRenderer(Triangle, Material.Lit with { Texture = leaf })),
            new SceneObject("log").With(new MeshRenderer(Triangle, Material.Lit with { Texture = bark }))));
        // Made while it is switched off, it is shown later: its texture is made ahead all the same.
        var stone = World.Add(new SceneObject("stone").With(new MeshRenderer(Triangle, Material.Lit with { Texture = moss })));
        stone.SetActive(false);

        // Frame 1 takes leaf and declines the rest, frame 2 takes bark and frame 3 moss. Leaf is
        // listed once although two renderers share it.
        Frame();
        Assert.Equal([leaf], made);
        Frame();
        Frame();
        Assert.Equal([leaf, bark, moss], made);

        var painted = Paint();
        stone.Get<MeshRenderer>().Material = Material.Lit with { Texture = painted };
        stone.SetActive(true);
        Frame();
        // The extra frame has its allowance free, so a texture offered again after being accepted
        // would show up twice in the list.
        Frame();
        Assert.Equal([leaf, bark, moss, painted], made);
        // Only the painted texture is checked: bark was visible while it was still being declined,
        // so it may have been drawn unmade.
        Assert.DoesNotContain(painted, drawnUnmade);
    }

    [Fact]
    public void The_textures_of_a_template_are_offered_once_it_is_built_before_any_copy_of_it_is_made()
    {
        var gem = World.Resources.Load(SharedElements.Folder + "gem");
        // Renderers without a texture drop out, and the set folds shared ones together, since a
        // texture should be made once.
        HashSet<Texture> drawnWith = [.. gem.GetAllInChildren<Renderer>().Select(renderer => renderer.Material.Texture).OfType<Texture>()];

        // At one texture a frame, twice as many frames as textures leaves room for some frames
        // without an offer.
        for (var frame = 0; frame < 2 * drawnWith.Count; frame++)
            Frame();

        Assert.NotEmpty(drawnWith);
        Assert.True(drawnWith.SetEquals(made), $"{made.Count} of {drawnWith.Count} made");
    }

    void Frame()
    {
        hasMade = false;
        World.Draw(this);
    }

    static PixelTexture Paint() => PixelTexture.Paint(2, 2, _ => Color.White);

    bool IFrameTarget.MakeAhead(Texture texture)
    {
        if (hasMade)
            return false;
        hasMade = true;
        made.Add(texture);
        return true;
    }

    void IFrameTarget.Draw(DrawList list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Material.Texture is { } texture && !made.Contains(texture))
                drawnUnmade.Add(texture);
        }
    }

    void IFrameTarget.Draw(UiDrawList list) { }
}
