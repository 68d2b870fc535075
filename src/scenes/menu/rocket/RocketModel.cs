/*
 * Models a rocket part by part from a table and assembles it into scene objects, either solid or
 * as a hologram. On first use the table's model functions run twice per part, giving an outlined
 * mesh in its own colours and a recoloured one. `Solid` and `Hologram` wrap those finished meshes
 * in new objects at the table's places and turns, so repeated calls share geometry. The part
 * functions draw around their own origin and must agree with the table's offsets for the pieces to
 * meet. `Pad` stands apart and builds a new mesh per call.
 */
namespace Dreliorun.Scenes;

/// <summary>
/// The rocket in its ten parts, each an object of its own with its origin at its middle, so that it grows in place; and the
/// same parts again as a glowing hologram. It stands 6.2 high with its foot at the origin and its door toward -z.
/// </summary>
static class RocketModel
{
    const float BodyRadius = 1;
    /// <summary>
    /// Shared by hull, red band, rings and cap, so their facets match in number where they meet.
    /// </summary>
    const int Sides = 14;

    static readonly Color Hull = Color.Hex(0xf2ede2);
    static readonly Color Red = Color.Hex(0xe2402f);
    static readonly Color Ink = Color.Hex(0x2a1a14);

    /// <summary>The parts by their object names, where they sit and how they are made.</summary>
    static readonly (RocketManager.RocketParts Part, Vector3 At, float Yaw, Action<MeshBuilder> Model)[] Parts =
    [
        (RocketManager.RocketParts.BODY, new(0, 2.7f, 0), 0, Body),
        (RocketManager.RocketParts.CAP, new(0, 4.7f, 0), 0, Cap),
        (RocketManager.RocketParts.WINDOW, new(0, 3.55f, -1.02f), 0, Window),
        (RocketManager.RocketParts.DOOR, new(0, 1.85f, -0.99f), 0, Door),
        (RocketManager.RocketParts.HANDLER_1, new(0, 1.3f, 0), 210, Fin),
        (RocketManager.RocketParts.HANDLER_2, new(0, 1.3f, 0), 330, Fin),
        (RocketManager.RocketParts.HANDLER_3, new(0, 1.3f, 0), 90, Fin),
        (RocketManager.RocketParts.ENGINE_1, new(0, 0.55f, 0), 270, Engine),
        (RocketManager.RocketParts.ENGINE_2, new(0, 0.55f, 0), 30, Engine),
        (RocketManager.RocketParts.ENGINE_3, new(0, 0.55f, 0), 150, Engine),
    ];

    /// <summary>
    /// Static fields are set in textual order, so this must stay below `Parts` and `Ink`, which it
    /// reads while being built.
    /// </summary>
    static readonly (string Name, Vector3 At, Quaternion Turn, Mesh Solid, Mesh Holo)[] Built =
    [
        .. Parts.Select(part =>
        {
            var solid = new MeshBuilder((int)part.Part + 1).Faceted();
            part.Model(solid);
            // The model runs again in a second builder because the hologram takes other colours
            // and no outline.
            var holo = new MeshBuilder((int)part.Part + 1).Faceted();
            part.Model(holo);
            // The part's own colour is ignored. A face square to z gets a blend of 0.25 + 0.6 =
            // 0.85 towards the paler tint, one edge on to z gets 0.25, and the result is dimmed to
            // 0.55 for additive drawing.
            holo.Recolor((spot, color) => Color.Lerp(Color.Hex(0x1a6fb0), Color.Hex(0x7ff2ff), 0.25f + 0.6f * MathF.Abs(spot.Normal.Z)) * 0.55f);
            // The yaw goes to the object, not into the mesh, so the hologram's shading follows
            // normals from before that turn.
            return (RocketManager.GetPartName(part.Part), part.At, Rotations.Euler(0, part.Yaw, 0), solid.Outline(0.025f, Ink).Build(),
                holo.Build());
        }),
    ];

    /// <summary>
    /// `RocketRoom` looks this root up by its name, and the hologram's too, so a rename must be
    /// made there as well.
    /// </summary>
    public static SceneObject Solid() => new SceneObject("rocket_root").Children(
        Built.Select(part => new SceneObject(part.Name).At(part.At).Do(o => o.LocalRotation = part.Turn).With(new MeshRenderer(part.Solid))));

    public static SceneObject Hologram() => new SceneObject("rocket_holo").Children(
        Built.Select(part => new SceneObject(part.Name).At(part.At).Do(o => o.LocalRotation = part.Turn)
            .With(new MeshRenderer(part.Holo, Material.Additive))));

    /// <summary>A round launch pad with warning stripes around its rim.</summary>
    public static Mesh Pad()
    {
        var mesh = new MeshBuilder(40).Faceted().Jitter(0.05f);
        mesh.Paint(Paint.Height(-0.6f, 0, Color.Hex(0x3b3f4a), Color.Hex(0x6a707e)))
            .Lathe([new(2.2f, -0.7f), new(2.7f, -0.35f), new(2.7f, -0.1f), new(2.55f, 0), new(0, 0.001f)], 24);
        // Stripes start every 15 degrees and are 7.5 wide: the first spans 0 to 7.5, the next 15
        // to 22.5, with bare rim between. Their radius of 2.72 lies just outside the rim's 2.7.
        for (var i = 0; i < 24; i++)
        {
            var (a, b) = (i * 15 * Maths.ToRadians, (i * 15 + 7.5f) * Maths.ToRadians);
            mesh.Paint(Color.Hex(i % 2 == 0 ? 0xffc83aU : 0x2a2a2eU)).Quad(
                new(MathF.Cos(a) * 2.72f, -0.32f, MathF.Sin(a) * 2.72f), new(MathF.Cos(a) * 2.72f, -0.12f, MathF.Sin(a) * 2.72f),
                new(MathF.Cos(b) * 2.72f, -0.12f, MathF.Sin(b) * 2.72f), new(MathF.Cos(b) * 2.72f, -0.32f, MathF.Sin(b) * 2.72f));
        }
        return mesh.Build();
    }

    static void Body(MeshBuilder mesh)
    {
        // Drawn about its own middle, 2.7 above the foot.
        mesh.Paint(Paint.Height(-1.9f, 2, Hull * 0.9f, Hull)).Lathe(
            [new(0.55f, -1.9f), new(0.85f, -1.6f), new(BodyRadius, -0.9f), new(BodyRadius, 0.4f), new(0.95f, 1.2f), new(0.82f, 1.95f)], Sides);
        // The band lies on the straight stretch of the hull, -0.9 to 0.4, and stands 0.02 to 0.04
        // proud of it. Its radii are plain numbers, so they don't follow `BodyRadius`.
        mesh.Paint(Red).Lathe([new(1.02f, -0.55f), new(1.04f, -0.4f), new(1.04f, -0.15f), new(1.02f, 0)], Sides);
        foreach (var y in (ReadOnlySpan<float>)[-1.2f, 0.9f])
            mesh.Paint(Color.Hex(0xb9b4aa)).Torus(new(0, y, 0), BodyRadius - 0.005f, 0.025f, Sides, 3);
    }

    /// <summary>
    /// The lower edge sits at 4.7 - 0.06 = 4.64, just under the hull's top at 2.7 + 1.95 = 4.65, so
    /// no gap shows. The tip comes to 6.22.
    /// </summary>
    static void Cap(MeshBuilder mesh) => mesh.Paint(Paint.Height(-0.1f, 1.5f, Red * 0.85f, Red)).Lathe(
        [new(0.84f, -0.06f), new(0.8f, 0.25f), new(0.62f, 0.75f), new(0.36f, 1.2f), new(0.1f, 1.48f), new(0, 1.52f)], Sides);

    static void Window(MeshBuilder mesh)
    {
        mesh.Paint(Color.Hex(0xd9a441)).Group(m => m.Turn(-90, 0, 0).Torus(Vector3.Zero, 0.36f, 0.07f, 16, 4));
        // Shading is graded for the glass alone and set back to faceted afterwards. The front is
        // -z, so the glass lies 0.01 behind the frame's middle and the glint 0.01 before it.
        mesh.Graded().Paint(Paint.Along(Color.Hex(0x9fe6ff), Color.Hex(0x2a78b8))).Disc(new(0, 0, 0.01f), 0.35f, 16).Faceted();
        mesh.Paint(Color.White).Disc(new(-0.12f, 0.12f, -0.01f), 0.07f, 8);
    }

    static void Door(MeshBuilder mesh)
    {
        // With the door placed at z -0.99, its front face comes to -1.05, just clear of the red
        // band's 1.04.
        mesh.Paint(Color.Hex(0xc9cdd6)).Box(Vector3.Zero, new(0.62f, 0.95f, 0.12f), 0.05f);
        mesh.Paint(Color.Hex(0x8a8f9a)).Box(new(0.18f, 0, -0.07f), new(0.08f, 0.22f, 0.05f));
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-0.23f, 0.38f), (0.23f, 0.38f), (-0.23f, -0.38f), (0.23f, -0.38f)])
            mesh.Paint(Color.Hex(0x6e737d)).Sphere(new(x, y, -0.07f), 0.03f, 5, 3);
    }

    /// <summary>A swept fin, reaching out along +x from the hull.</summary>
    static void Fin(MeshBuilder mesh)
    {
        mesh.Paint(Paint.Height(-0.9f, 0.9f, Red * 0.8f, Red)).Group(m => m.Move(0.8f, 0, 0).Turn(0, 90, 0).Extrude(
            [new(-0.35f, 0.9f), new(0.35f, 0.35f), new(0.95f, -0.6f), new(0.9f, -1.05f), new(0.35f, -0.75f), new(-0.35f, -0.55f)], 0.14f, 0.04f));
    }

    /// <summary>An engine bell under the hull, out along +x, with the glow of its burner inside.</summary>
    static void Engine(MeshBuilder mesh)
    {
        // The bell is moved off the axis while the part's origin stays on it, so the table's yaw
        // swings it round the rocket. The engines' yaws fall midway between those of the fins.
        mesh.Paint(Paint.Height(-0.5f, 0.2f, Color.Hex(0x3a3d45), Color.Hex(0x7d828e))).Group(m => m.Move(0.42f, 0, 0).Lathe(
            [new(0.1f, -0.5f), new(0.34f, -0.48f), new(0.3f, -0.3f), new(0.2f, -0.05f), new(0.22f, 0.15f), new(0.05f, 0.22f)], 10));
        mesh.Paint(Color.Hex(0xff8a2a)).Group(m => m.Move(0.42f, -0.44f, 0).Turn(-90, 0, 0).Disc(Vector3.Zero, 0.26f, 10));
    }
}
