namespace Dreliorun.Scenes;

/// <summary>The ball game's controller and the templates of its stage, for the run scene and the duel scene.</summary>
public static class BallGame
{
    public const float BallRadius = 0.42f;

    /// <summary>The controller scales its dots down by a factor of about 333.</summary>
    const float DotRadius = 42;

    internal static readonly Material OwnBall = new() { Color = Color.Hex(0xff8420), Fog = 0 };
    static readonly Material FriendsBall = OwnBall with { Color = Color.Hex(0x3fa9ff) };
    internal static readonly Lazy<Mesh> BallMesh = new(() => BuildBall(18, 12, 24, 4));

    /// <summary>
    /// <see cref="BallMesh"/> with half its triangles, fewer facets to its sphere and seams, drawn in its place while the ball is
    /// under <see cref="PlainBallPixels"/> pixels across: the size it flies at over the track, where the two look alike.
    /// </summary>
    internal static readonly Lazy<Mesh> PlainBall = new(() => BuildBall(14, 9, 16, 3));

    internal const float PlainBallPixels = 64;

    static readonly Lazy<Mesh> DotMesh = new(() =>
        new MeshBuilder().Smooth().Paint(Color.White).Sphere(Vector3.Zero, DotRadius, 10, 5).Outline(12, Color.Hex(0x30200c)).Build());

    public static SceneObject Build(Drelaball.Mode mode) => new SceneObject("Drelaball").With(
        new Drelaball
        {
            currentMode = mode,
            pointPrefab = Dot(Color.White),
            point2Prefab = Dot(Color.Hex(0xffd23c)),
            ballsMats = [OwnBall, FriendsBall],
        },
        new DrelaballLevel
        {
            basketPrefab = BasketModel.Template(),
            ballPrefab = Ball(),
            emptyPlanePrefab = AimingPlane(),
            ballShadowPrefab = new SceneObject("BallShadow").Children(Effects.Shadow().Scaled(0.7f)),
        });

    static SceneObject Ball()
    {
        var body = new RigidBody
        {
            Mass = 0.675f,
            AngularDrag = 0.8f,
            IsKinematic = true,
            IsFast = true,
            Frozen = Axes.PositionZ | Axes.RotationX | Axes.RotationY,
        };
        var skin = new MeshRenderer(BallMesh.Value, OwnBall);
        return new SceneObject("Ball").OnLayer(Layers.ThrownBall).With(
            body,
            new SphereCollider { Radius = BallRadius, Friction = 0.4f, Bounce = 0.5f },
            new DrelaballBall { rb = body },
            new TrackRb { afterFrame = 1, ignoreFrame = 1 },
            new BallColor { mat = skin },
            skin);
    }

    /// <summary>The stage puts it at depth -4.8.</summary>
    static SceneObject AimingPlane() => new SceneObject("AimingPlane").OnLayer(Layers.Hidden)
        .With(new BoxCollider { Center = new(0, 0, Drelaball.AimDepth + 4.8f + 0.05f), Size = new(80, 60, 0.1f), IsTrigger = true });

    static SceneObject Dot(Color color) =>
        new SceneObject("Dot").With(new MeshRenderer(DotMesh.Value, Material.Unlit with { Color = color, Fog = 0 }));

    /// <summary>White, so that the material gives it its colour.</summary>
    static Mesh BuildBall(int sides, int rings, int seamSides, int seamRings)
    {
        const float Seam = 0.018f;
        var mesh = new MeshBuilder().Smooth().Turn(15, 25, 20).Paint(Color.White).Sphere(Vector3.Zero, BallRadius, sides, rings);
        mesh.Paint(Color.Hex(0x28201c)).Torus(Vector3.Zero, BallRadius, Seam, seamSides, seamRings).Turn(0, 0, 90)
            .Torus(Vector3.Zero, BallRadius, Seam, seamSides, seamRings);
        foreach (var side in (float[])[-1, 1])
            mesh.Torus(Vector3.UnitY * side * BallRadius * 0.66f, BallRadius * 0.75f, Seam, seamSides * 5 / 6, seamRings);
        return mesh.Build();
    }
}
