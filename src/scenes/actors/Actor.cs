namespace Dreliorun.Scenes;

/// <summary>Puts characters together. Each faces +z and has its animator on its root.</summary>
public static class Actor
{
    static readonly Material Glass = Material.Lit with { Blend = Blend.Alpha, Rim = 5 };

    static readonly Mesh Bubble = new MeshBuilder().Smooth()
        .Paint(Color.Hex(0x9fdcff, 0.2f)).Sphere(Vector3.Zero, 1, 20, 12)
        .Paint(Color.White.WithAlpha(0.8f)).Tube(Curve.Sample(5, Glint), Curve.Profile(0.01f, 0.04f, 0.01f), 4)
        .Build();

    static readonly Mesh Fittings = new MeshBuilder().Smooth()
        .Paint(Color.Hex(0xc6d2e6)).Torus(new(0, -0.78f, -0.16f), 0.52f, 0.12f, 12, 5)
        .Cylinder(new(0, 0.4f, -0.9f), new(0, 0.85f, -1.3f), 0.035f, 4)
        .Paint(Color.Hex(0xff4040)).Sphere(new(0, 0.88f, -1.33f), 0.1f, 6, 4)
        .Build();

    public static void Register(Catalog catalog)
    {
        catalog.Add("Suits/Key/DEFAULT/DF", () => KangarooModel.Suits.Plain);
        catalog.Add("Suits/Key/SPACE/DF", () => KangarooModel.Suits.Space);
        catalog.Add("Suits/Daz/DEFAULT/dazDF", () => DazModel.Suits.Plain);
        catalog.Add("Suits/Daz/SPACE/dazDF", () => DazModel.Suits.Space);
    }

    static Vector3 Glint(float t) => Rotations.Euler(-58 + 36 * t, 35, 0).Rotate(Vector3.UnitZ) * 0.95f;

    /// <summary>A character whose renderer is on its root too.</summary>
    internal static SceneObject Build(string name, Skin skin, params StateMachine[] machines)
    {
        var root = new SceneObject(name);
        var rig = skin.Skeleton.Instantiate(root);
        return root.With(new Animator(rig, machines), new SkinnedRenderer(rig, skin));
    }

    /// <summary>The child that draws a character who can change suits.</summary>
    internal static SceneObject SuitedBody(string name, Rig rig, Skin skin, Wardrobe suits) =>
        new SceneObject(name).With(new SkinnedRenderer(rig, skin) { Material = Material.Lit with { Texture = suits.Plain } });

    /// <summary>The space suit's helmet, which is off until that suit is put on.</summary>
    internal static SceneObject Helmet(Vector3 center, float radius) =>
        new SceneObject("helmet").At(center).Scaled(radius).With(new MeshRenderer(Fittings), new MeshRenderer(Bubble, Glass)).Inactive();
}
