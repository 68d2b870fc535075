namespace Dreliorun.Scenes;

/// <summary>Puts characters together. Each faces +z and has its animator on its root.</summary>
public static class Actor
{
    static readonly Material Glass = Material.Lit with { Blend = Blend.Alpha, Rim = 5 };

    static readonly Mesh Bubble = new MeshBuilder().Smooth()
        .Paint(Color.Hex(0xbfe8ff, 0.26f)).Sphere(Vector3.Zero, 1, 16, 10)
        .Paint(Color.White.WithAlpha(0.8f)).Mirrored(side => side.Sphere(new(0.58f, 0.68f, 0.4f), new Vector3(0.1f, 0.08f, 0.16f), 6, 4))
        .Build();

    static readonly Mesh Fittings = new MeshBuilder().Smooth()
        .Paint(Color.Hex(0xc6d2e6)).Torus(new(0, -0.8f, -0.1f), 0.6f, 0.13f, 12, 5)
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
