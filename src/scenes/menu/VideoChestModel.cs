/*
 * Builds the chest from two static meshes shared by every chest, nests the lid under a hinge node,
 * and hands the moving part and the taps to a VideoChest component.
 */
namespace Dreliorun.Scenes;

/// <summary>A wooden treasure chest with a lid "chest/Cap" that hinges at its back.</summary>
public static class VideoChestModel
{
    static readonly Color Wood = Color.Hex(0x8a4b22);
    static readonly Color Band = Color.Hex(0xe0b43c);

    /// <summary>
    /// The bands are 0.02 larger than the wood in height and depth, so their faces do not coincide
    /// with it.
    /// </summary>
    static readonly Mesh BoxMesh = new MeshBuilder().Faceted()
        .Paint(Wood).Box(new(0, 0.22f, 0), new(0.8f, 0.44f, 0.5f), 0.03f)
        .Paint(Band).Box(new(-0.28f, 0.22f, 0), new(0.07f, 0.46f, 0.52f)).Box(new(0.28f, 0.22f, 0), new(0.07f, 0.46f, 0.52f))
        .Box(new(0, 0.34f, -0.26f), new(0.14f, 0.14f, 0.04f))
        .Outline(0.012f, UiArt.Ink).Build();

    /// <summary>
    /// The turn lays the cylinder along x, 0.8 long like the box.
    /// </summary>
    static readonly Mesh LidMesh = new MeshBuilder().Faceted()
        .Paint(Wood).Turn(0, 0, 90).Cylinder(new(0, -0.4f, 0), new(0, 0.4f, 0), 0.25f, 9)
        .Paint(Band).Cylinder(new(0, -0.3f, 0), new(0, -0.25f, 0), 0.26f, 9).Cylinder(new(0, 0.25f, 0), new(0, 0.3f, 0), 0.26f, 9)
        .Outline(0.012f, UiArt.Ink).Build();

    /// <summary>
    /// "Cap" lies on the box's top back edge, and the lid sits 0.25, half the depth, away from it,
    /// so turning "Cap" swings the lid about that edge.
    /// </summary>
    public static SceneObject Build() =>
        new SceneObject("VideoChest").With(out VideoChest chest).Children(
            new SceneObject("Chest").Into(out chest.chest).Children(
                new SceneObject("chest").With(new MeshRenderer(BoxMesh)).Children(
                    new SceneObject("Cap").At(0, 0.44f, 0.25f).Turned(-90, 0, 0).Children(
                        new SceneObject("Lid").At(0, 0, -0.25f).Turned(90, 0, 0).Scaled(1, 1, 1)
                            .With(new MeshRenderer(LidMesh)).Do(lid => lid.LocalScale = new(1, 1, 1)))),
                new SceneObject("Tap").At(0, 0.3f, 0).With(new BoxCollider { Size = new(0.9f, 0.8f, 0.6f) }, new TapTarget { OnTap = chest.OnChestClick })));
}
