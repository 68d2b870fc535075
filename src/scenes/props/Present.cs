using static Dreliorun.Engine.Curves;

namespace Dreliorun.Scenes;

/// <summary>
/// A wrapped present that drops in, lands with a thump, shivers and bursts open, and the prize that pops out of it on a
/// canvas. The box's clip says when it lands ("onBoxImpact") and when it opens ("onBoxOpen"); <see cref="PresentBox"/> does the rest.
/// </summary>
public static class Present
{
    /// <summary>How long the box takes from its drop to its open lid.</summary>
    public const float Seconds = 2.4f;

    const float Height = 0.9f, Width = 1.2f, LidDepth = 0.22f, DropHeight = 4.5f;
    const float Lands = 0.2f, Opens = 0.62f;

    static readonly Color Paper = Color.Hex(0xe8384f);
    static readonly Color Lid = Color.Hex(0xd42a45);
    static readonly Color Ribbon = Color.Hex(0xffd34a);
    static readonly Color Inside = Color.Hex(0x6e1022);

    static readonly Skeleton Bones = new();
    static readonly int Box = Bones.Add("box", -1, Vector3.Zero);
    static readonly int Hinge = Bones.Add("lid", Box, new(0, Height, Width / 2));

    static readonly Mesh BoxMesh = new MeshBuilder().Faceted()
        .Paint(Paper).Box(new(0, Height / 2, 0), new(Width, Height, Width), 0.03f)
        .Paint(Ribbon).Box(new(0, Height / 2, 0), new(0.2f, Height + 0.01f, Width + 0.02f)).Box(new(0, Height / 2, 0), new(Width + 0.02f, Height + 0.01f, 0.2f))
        .Outline(0.015f, UiArt.Ink).Build();

    static readonly Mesh LidMesh = new MeshBuilder().Faceted()
        .At(new(0, 0, -Width / 2), lid => lid
            .Paint(Lid).Box(new(0, LidDepth / 2, 0), new(Width + 0.12f, LidDepth, Width + 0.12f), 0.03f)
            .Paint(Inside).Box(new(0, -0.005f, 0), new(Width + 0.02f, 0.02f, Width + 0.02f))
            .Paint(Ribbon).Box(new(0, LidDepth / 2, 0), new(0.22f, LidDepth + 0.01f, Width + 0.14f))
            .Box(new(0, LidDepth / 2, 0), new(Width + 0.14f, LidDepth + 0.01f, 0.22f))
            .Mirrored(loop => loop.Move(0.2f, LidDepth + 0.13f, 0).Turn(0, 0, -32).Turn(90, 0, 0).Scale(1.25f, 1, 0.8f)
                .Torus(Vector3.Zero, 0.15f, 0.055f, 10, 5))
            .Sphere(new(0, LidDepth + 0.06f, 0), 0.09f, 8, 5))
        .Outline(0.015f, UiArt.Ink).Build();

    static readonly StateMachine States = new StateMachine().State("open", Clip.Once(Bones, Seconds, (t, pose) =>
    {
        var fall = Math.Clamp(t / Lands, 0, 1);
        var shiver = Bump(t, 0.34f, Opens) * Wave(t * 14);
        pose.Move(Box, 0, DropHeight * (1 - fall * fall), 0)
            .Turn(Box, 0, -40 * (1 - fall), 6 * shiver)
            .Stretch(Box, Keys(t, (0, 1.08f), (Lands, 1.08f), (Lands + 0.03f, 0.7f), (Lands + 0.1f, 1.1f), (0.34f, 1),
                (Opens - 0.04f, 0.9f), (Opens + 0.03f, 1.14f), (0.8f, 1)))
            .Turn(Hinge, Keys(t, (0, 0), (Opens, 0), (Opens + 0.05f, 132), (Opens + 0.11f, 104), (Opens + 0.18f, 114)));
    }, new ClipEvent(Lands, PresentBox.BoxImpact), new ClipEvent(Opens, PresentBox.BoxOpen)));

    /// <summary>The present on the ground at the object's place, and the canvas that shows <paramref name="prize"/> coming out.</summary>
    /// <param name="prizeStart">Where on the canvas, from its middle, the prize starts: about where the box's top is seen.</param>
    public static SceneObject Build(Sprite prize, Vector2 prizeStart)
    {
        var box = new SceneObject("present");
        var rig = Bones.Instantiate(box);
        rig.Joints[Box].With(new MeshRenderer(BoxMesh));
        rig.Joints[Hinge].With(new MeshRenderer(LidMesh));
        return new SceneObject("PresentBox").With(out PresentBox present).Children(
            box.With(new Animator(rig, States)).Do(armature => present.armatureComponent = armature.Get<Animator>()),
            new SceneObject("open").At(0, Height, 0).Inactive().Children(Effects.Confetti(), Effects.Stars(), Effects.Sparkles())
                .Into(out present.ps),
            new SceneObject("impact").At(0, 0.1f, 0).Inactive()
                .Children(Effects.Dust().Set<ParticleEmitter>(dust => (dust.Burst, dust.Box) = (18, new(1.3f, 0, 1.3f))))
                .Into(out present.psImpact),
            Ui.Canvas("PresentCanvas").With(out present.canvasGroup).Children(
                new SceneObject("PrizeHolder").Pinned(Anchor.Center, prizeStart.X, prizeStart.Y).Sized(0, 0).Children(
                    Ui.Image(prize, 180).Named("Prize").Scaled(0).Into(out present.prize))));
    }
}
