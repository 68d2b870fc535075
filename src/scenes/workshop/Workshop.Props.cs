namespace Dreliorun.Scenes;

public static partial class Workshop
{
    static readonly Color Stone = Color.Hex(0x9aa0a6);
    static readonly Color Wood = Color.Hex(0xb07a44);

    /// <summary>
    /// The runner's props on one bench: a bouncing platform throws a ball on the hero's layer up into a stone cube, which
    /// breaks; a sprayer's particles knock bottles off a shelf; a swinging bridge of hinged planks hangs over a gap.
    /// </summary>
    static IEnumerable<SceneObject> BuildProps()
    {
        var cube = new StoneCube();
        var platform = new JumpPlatform();
        var constraint = new ParticlesConstraint();
        var detector = new ParticlesDetector { hits = LayerMask.Of(Layers.Debris), radius = 0.25f };
        var bridge = new Bridge2 { startX = 0, endX = 10.5f, blockPrefab = Plank() };
        var tracker = new TrackObj();
        return
        [
            RunView(0).With(new CameraWobble
            {
                amplitude = 1, axis_Z = true, minTimeZ = 1.5f, maxTimeZ = 3, minDegreesZ = -0.6f, maxDegreesZ = 0.6f,
            }),
            Ground("GroundLeft", -14, 3.2f),
            Ground("GroundRight", 13.2f, 26),
            new SceneObject("Lines").With(new DebugLines { width = 0.04f }),

            // The platform rides up and down on its spring; the ball waits on it.
            new SceneObject("Platform").At(-1.5f, 1.2f, -5.1f).With(new RigidBody { Mass = 1000, UseGravity = false, Frozen = Axes.PositionX | Axes.PositionZ | Axes.Rotation }, platform, new Spring { height = 0.7f, period = 1.6f })
                .With(new BoxCollider { Size = new(2.4f, 0.3f, 2) }, new MeshRenderer(PlatformMesh.Value)).Into(out platform.rb)
                .Children(new SceneObject("Top").At(0, 0.6f, 0).With(new BoxCollider { Size = new(2.2f, 0.9f, 1.8f), IsTrigger = true })),
            new SceneObject("Hero").At(-1.5f, 2.2f, -5.1f).OnLayer(Layers.Hero)
                .With(new RigidBody { Mass = 5, Frozen = Axes.PositionX | Axes.PositionZ | Axes.Rotation }, new SphereCollider { Radius = 0.45f })
                .With(new MeshRenderer(BallMesh.Value), tracker, new RecordAndReplay { after = ReplayAfter }),

            // The ball's flight, recorded and played back a little to its right as a ghost.
            new SceneObject("Ghost").At(-1.5f, 2.2f, -5.1f).With(new MeshRenderer(GhostMesh.Value)).Inactive().Into(out tracker.ghost),

            new SceneObject("StoneCube").At(-1.5f, 5.3f, -5.1f).With(new RigidBody { UseGravity = false, Frozen = Axes.Position | Axes.Rotation }, cube)
                .With(new BoxCollider { Size = new(1.6f, 1.6f, 1.6f), IsTrigger = true }.Into(ref cube.cubeC))
                .With(new MeshRenderer(CubeMesh.Value).Into(ref cube.cubeR))
                .Children(Effects.Stars(Color.Hex(0xd8dde2)).Set<ParticleEmitter>(burst => (burst.Burst, burst.StartSize) = (40, (0.5f, 1.1f))).OnDemand().Named("Burst").With(constraint).Into(out cube.ps).Do(o => constraint.ps = o.Get<ParticleEmitter>())),

            new SceneObject("Sprayer").At(-10, 3.4f, -5.1f).With(detector).Children(
                new SceneObject("Spray").With(new ParticleEmitter
                {
                    Material = EffectMaterials.Sparkle, Colors = [Color.Hex(0x9ee7ff), Color.White], Rate = 40, Direction = Vector3.UnitX, Spread = 6,
                    Speed = (5, 7), Lifetime = (0.5f, 0.7f), StartSize = (0.25f, 0.4f), Loops = true,
                }).Into(out ParticleEmitter spray)).Do(_ => detector.ps = spray),
            Shelf(),

            new SceneObject("Bridge").At(3.7f, 0.9f, -5.1f).With(bridge),

            // The old collection test logs its counts as the bench opens; a click swaps the sign's cloth and mesh.
            new SceneObject("CollectionTest").With<Test>(),
            new SceneObject("Sign").At(-4.6f, 1, -2.2f).With(new MeshRenderer(SignMesh.Value), new tttt()),
            Ui.Canvas().Children(Heading("Runner props",
                "The platform throws the ball up into the stone cube, and its ghost plays the flight back; the spray knocks the bottles off; the bridge swings on its hinges.")),
        ];
    }

    /// <summary>When the props bench's ghost starts to play the ball's flight back.</summary>
    public const float ReplayAfter = 4;

    static T Into<T>(this T component, ref T target) where T : Component => target = component;

    /// <summary>Three bottles on a plank, in the spray's way.</summary>
    static SceneObject Shelf() =>
        new SceneObject("Shelf").At(-6.6f, 2.4f, -5.1f).With(new MeshRenderer(new MeshBuilder().Faceted().Paint(Wood).Box(new(0, 0, 0), new(2.4f, 0.16f, 1)).Build()))
            .Children(Enumerable.Range(0, 3).Select(i => new SceneObject($"Bottle{i}").At(-0.8f + 0.8f * i, 0.5f, 0).OnLayer(Layers.Debris)
                .With(new BoxCollider { Size = new(0.4f, 0.8f, 0.4f) }, new MeshRenderer(BottleMesh.Value))));

    /// <summary>A plank that hangs from the one before it.</summary>
    static SceneObject Plank() =>
        new SceneObject("Plank").OnLayer(Layers.Ground)
            .With(new RigidBody { IsKinematic = true, Mass = 2 }, new HingeJoint { Axis = Vector3.UnitZ, Anchor = new(-0.75f, 0, 0), CollideConnected = true })
            .With(new BoxCollider { Size = new(1, 0.2f, 2) }, new MeshRenderer(PlankMesh.Value));

    static readonly Lazy<Mesh> PlatformMesh = new(() => new MeshBuilder().Faceted()
        .Paint(Color.Hex(0x3f7fd0)).Box(new(0, 0, 0), new(2.4f, 0.3f, 2), 0.06f).Paint(Color.Hex(0xffd23f)).Box(new(0, 0.17f, 0), new(2.1f, 0.05f, 1.7f))
        .Paint(Color.Hex(0x8a8f96)).Cylinder(new(0, -1.6f, 0), new(0, -0.15f, 0), 0.22f, 8).Outline(0.02f, UiArt.Ink).Build());

    static readonly Lazy<Mesh> BallMesh = new(() => new MeshBuilder().Faceted().Paint(Color.Hex(0xff8a2a)).Sphere(Vector3.Zero, 0.45f, 12, 8).Outline(0.02f, UiArt.Ink).Build());

    static readonly Lazy<Mesh> GhostMesh = new(() => new MeshBuilder().Faceted().Paint(Color.Hex(0xbfe6ff)).Sphere(Vector3.Zero, 0.45f, 12, 8).Outline(0.02f, Color.Hex(0x3f7fd0)).Build());

    static readonly Lazy<Mesh> CubeMesh = new(() => new MeshBuilder().Faceted().Paint(Stone).Box(Vector3.Zero, new(1.6f, 1.6f, 1.6f), 0.14f)
        .Paint(Color.Hex(0x7d848c)).Box(new(0.3f, 0.2f, -0.81f), new(0.5f, 0.08f, 0.02f)).Box(new(-0.25f, -0.35f, -0.81f), new(0.4f, 0.08f, 0.02f))
        .Outline(0.02f, UiArt.Ink).Build());

    static readonly Lazy<Mesh> BottleMesh = new(() => new MeshBuilder().Faceted().Paint(Color.Hex(0x5fc46a))
        .Cylinder(new(0, -0.4f, 0), new(0, 0.15f, 0), 0.18f, 8).Cone(new(0, 0.15f, 0), new(0, 0.4f, 0), 0.18f, 0.07f, 8).Outline(0.015f, UiArt.Ink).Build());

    static readonly Lazy<Mesh> SignMesh = new(() => new MeshBuilder().Faceted()
        .Paint(Wood).Box(new(0, 1, 0), new(0.16f, 2, 0.16f)).Paint(Color.Hex(0xf4e3b8)).Box(new(0, 2, -0.1f), new(1.6f, 0.8f, 0.08f), 0.03f)
        .Outline(0.015f, UiArt.Ink).Build());

    static readonly Lazy<Mesh> PlankMesh = new(() => new MeshBuilder().Faceted().Paint(Wood).Box(Vector3.Zero, new(1, 0.2f, 2), 0.04f).Outline(0.015f, UiArt.Ink).Build());
}

/// <summary>Records its object's path from the start and plays it back a while later on the recorder's ghost, which shows only then.</summary>
public sealed class RecordAndReplay : Component
{
    public float after = 4;

    protected override void OnStart()
    {
        var tracker = Object.Get<TrackObj>();
        tracker.Record();
        After(after, () =>
        {
            tracker.ghost.SetActive(true);
            tracker.Play();
        });
    }
}

/// <summary>Drives a heavy body up and down by its velocity, falling and rebounding like a platform on a spring.</summary>
public sealed class Spring : Component
{
    public float height = 0.5f;
    public float period = 1.5f;

    Vector3 rest;
    RigidBody body = null!;

    protected override void OnCreate() => (rest, body) = (Object.Position, Object.Get<RigidBody>());

    protected override void OnStep()
    {
        // |sin| dips to the rest height and springs up again: the velocity turns from falling to rising at each dip.
        var phase = Time.Now * MathF.PI / period;
        var target = rest.Y + height * MathF.Abs(MathF.Sin(phase));
        var speed = height * MathF.PI / period * MathF.Cos(phase) * MathF.Sign(MathF.Sin(phase));
        // A pull toward the path keeps the body from drifting off it.
        body.Velocity = new(0, speed + (target - body.Position.Y) * 8, 0);
    }
}
