namespace Dreliorun.Scenes;

/// <summary>
/// The amulet of the store: a golden medallion seen by a camera of its own far below the stage, with its nine socket layouts.
/// </summary>
public static class AmuletModel
{
    /// <summary>What only the amulet's camera sees.</summary>
    public const int Layer = 26;
    /// <summary>
    /// The side of the amulet's picture: the size the store shows it at, so that it is drawn pixel for pixel rather than filled
    /// at twice the pixels and shrunk.
    /// </summary>
    public const int TextureSize = (int)StoreRoom.AmuletShown;
    static readonly Vector3 Place = new(0, -300, 0);
    const float Radius = 1.55f;

    static readonly Color GoldDark = Color.Hex(0xb37a16);
    static readonly Color GoldLight = Color.Hex(0xffd86a);

    static readonly Mesh Medallion = new MeshBuilder().Faceted()
        .Paint(GoldDark).Turn(90, 0, 0).Cylinder(new(0, -0.08f, 0), new(0, 0.08f, 0), 2.05f, 28)
        .Paint(GoldLight).Torus(new(0, -0.1f, 0), 1.95f, 0.14f, 28, 5)
        .Paint(Color.Hex(0x5b2f0e)).Cylinder(new(0, -0.12f, 0), new(0, -0.09f, 0), 1.72f, 28)
        .Paint(GoldLight).Torus(new(0, 0, 2.3f), 0.22f, 0.07f, 10, 4)
        .Outline(0.02f, UiArt.Ink).Build();

    static readonly Mesh Signs = new MeshBuilder().Faceted().Paint(GoldLight)
        .Repeat(12, (m, i) => m.Turn(0, 0, 30 * i).Box(new(0, 1.82f, -0.12f), new(0.08f, 0.16f, 0.04f)))
        .Build();

    /// <summary>A soft gold halo that marks the socket for sale.</summary>
    static readonly Mesh Glint = new MeshBuilder().Paint(GoldLight.WithAlpha(0.35f)).Torus(Vector3.Zero, 0.46f, 0.05f, 16, 3).Build();

    static readonly Mesh SocketMesh = new MeshBuilder().Faceted()
        .Paint(GoldLight).Turn(90, 0, 0).Torus(Vector3.Zero, 0.36f, 0.08f, 14, 4)
        .Paint(Color.Hex(0x2b160a)).Cylinder(new(0, 0.02f, 0), new(0, 0.06f, 0), 0.34f, 14)
        .Build();

    public static void Register(Catalog catalog)
    {
        for (var n = 1; n <= GamesMarket.MaxSlots; n++)
        {
            var count = n;
            catalog.Add(Amulet.LayoutPath + count + "_slots", () => Layout(count));
        }
    }

    public static SceneObject Build()
    {
        var texture = new RenderTexture(TextureSize, TextureSize);
        var sparkles = Effects.Sparkles().OnDemand().Named("Sparkles");
        return new SceneObject("Amulet").At(Place).With(out Amulet amulet).With(out AmuletDragIcon _).Children(
                new SceneObject("AmuletCamera").At(0, 0, -7.6f).With(new Camera
                {
                    FieldOfView = 38, Near = 1, Far = 20, Mask = LayerMask.Of(Layer, Amulet.SocketLayer), Target = texture,
                    Background = Color.Clear, Order = -5,
                }).Into(out amulet.amuletCam),
                new SceneObject("Model").With(new AmuletRotate()).Into(out amulet.mT).Children(
                    new SceneObject("amules_03").With(new MeshRenderer(Medallion)).Children(
                        new SceneObject("sings").With(new MeshRenderer(Signs)))),
                sparkles.Into(out amulet.amuletStarsParticles))
            .Do(_ => amulet.slotPrefab = Socket())
            // Its camera draws only while the amulet is turned on, which the store and the run's pause do.
            .Do(o => (o.Get<Amulet>().Enabled, amulet.amuletCam.Enabled) = (false, false))
            .Do(o => o.Get<AmuletDragIcon>().Enabled = false)
            .AllOnLayer(Layer);
    }

    public static Texture ScreenOf(Amulet amulet) => amulet.amuletCam.Target!;

    static SceneObject Socket() =>
        new SceneObject("Socket").OnLayer(Layer).With(new MeshRenderer(SocketMesh)).Children(
            new SceneObject("hit").OnLayer(Amulet.SocketLayer).With(new SphereCollider { Radius = 0.42f }),
            new SceneObject("item").OnLayer(Layer).At(0, 0, -0.12f).With(new SpriteRenderer { Size = new(0.62f), FacesCamera = false })
                .Inactive(),
            new SceneObject("plus").OnLayer(Layer).At(0, 0, -0.16f).Scaled(0.75f)
                .With(new MeshRenderer(Glint, Material.Additive)).Inactive());

    /// <summary>Sockets on a ring, the first at the top and the rest clockwise; one sits in the middle.</summary>
    static SceneObject Layout(int count)
    {
        var root = new SceneObject($"amulet_{count}_slots");
        if (count == 1)
            return root.Children(new SceneObject("point_0").At(0, 0, -0.14f));
        var ring = count <= 5 ? Radius * 0.8f : Radius;
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.PI * 2 * i / count;
            root.AddChild(new SceneObject($"point_{i}").At(ring * MathF.Sin(angle), ring * MathF.Cos(angle), -0.14f));
        }
        return root;
    }
}
