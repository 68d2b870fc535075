using Dreliorun.RunnerLevel;

namespace Dreliorun.Scenes;

/// <summary>
/// A fruit cart that rolls along behind the runners, on the ground's top, a little slower than they run, so that they pass it;
/// once it is out of sight behind, it comes again from ahead. Its wheels turn as fast as it rolls. It faces the run; its
/// wheels turn about z, and a negative angle rolls them forward.
/// </summary>
public static class Cart
{
    public const float WheelRadius = 0.62f;

    /// <summary>Where it starts: a little ahead of the hero and behind him, where he never hides it.</summary>
    public const float OffsetX = 3.2f, Depth = 2.6f;

    /// <summary>How much slower than the run it rolls, in units a second.</summary>
    public const float Lag = 1.4f;

    /// <summary>Out of sight behind the hero at its depth, at every shape of window; it comes back as far out of sight ahead.</summary>
    public const float GoneBehind = -16, ComesAhead = 28;

    const float GroundTop = 1, BedLength = 2.6f, BedWidth = 1.3f, BedHeight = 0.55f, BedFloor = 0.95f;

    static readonly Color Wood = Color.Hex(0xa8672e), WoodDark = Color.Hex(0x6b3a16), WoodLight = Color.Hex(0xd29a5a), Iron = Color.Hex(0x3a3236);

    static readonly Mesh BedMesh = new MeshBuilder().Faceted().Jitter(0.02f)
        .Paint(WoodDark).Box(new(0, BedFloor, 0), new(BedLength, 0.12f, BedWidth), 0.02f)
        .Paint(Wood).Repeat(3, (side, row) => side.Box(new(0, BedFloor + 0.14f + row * 0.17f, -BedWidth / 2), new(BedLength, 0.14f, 0.08f), 0.02f)
            .Box(new(0, BedFloor + 0.14f + row * 0.17f, BedWidth / 2), new(BedLength, 0.14f, 0.08f), 0.02f))
        .Paint(WoodLight).Mirrored(end => end.Box(new(BedLength / 2, BedFloor + BedHeight / 2 + 0.05f, 0), new(0.1f, BedHeight, BedWidth + 0.1f), 0.02f))
        .Paint(Iron).Cylinder(new(0, WheelRadius, -BedWidth / 2 - 0.2f), new(0, WheelRadius, BedWidth / 2 + 0.2f), 0.07f, 6)
        .Paint(WoodDark).Cylinder(new(BedLength / 2, BedFloor + 0.05f, 0.45f), new(BedLength / 2 + 1.1f, 0.55f, 0.45f), 0.06f, 5)
        .Cylinder(new(BedLength / 2, BedFloor + 0.05f, -0.45f), new(BedLength / 2 + 1.1f, 0.55f, -0.45f), 0.06f, 5)
        .Group(Fruit)
        .Outline(0.02f, UiArt.Ink).Build();

    /// <summary>One wheel on the near side: a rim, eight spokes and a hub, centred on its axle.</summary>
    static readonly Mesh WheelMesh = new MeshBuilder().Faceted()
        .Push().Turn(90, 0, 0)
        .Paint(WoodDark).Torus(Vector3.Zero, WheelRadius - 0.06f, 0.07f, 16, 4)
        .Paint(Iron).Torus(Vector3.Zero, WheelRadius, 0.035f, 16, 3)
        .Pop()
        .Paint(Wood).Repeat(8, (spoke, k) => spoke.Turn(0, 0, k * 22.5f).Cylinder(new(0, -WheelRadius + 0.08f, 0), new(0, WheelRadius - 0.08f, 0), 0.035f, 5))
        .Paint(WoodLight).Cylinder(new(0, 0, -0.12f), new(0, 0, 0.12f), 0.13f, 8)
        .Outline(0.015f, UiArt.Ink).Build();

    public static SceneObject Build(RunnerController runner)
    {
        var near = Wheel("NearWheel", -BedWidth / 2 - 0.12f);
        var far = Wheel("FarWheel", BedWidth / 2 + 0.12f);
        return new SceneObject("Cart").At(OffsetX, GroundTop, Depth)
            .With(new UnitMotor { offsetX = OffsetX, decreaseOffsetXSpeed = Lag }, new RidesTheRun { behind = GoneBehind, ahead = ComesAhead })
            .With(Roll(runner, near), Roll(runner, far))
            .Children(new SceneObject("Bed").With(new MeshRenderer(BedMesh)), near, far, Effects.Shadow(3.4f, 1.8f).With<GroundShadow>());
    }

    /// <summary>Rolling without slipping: the wheel turns one radian for each of its radii the run goes.</summary>
    static CartWheel Roll(RunnerController runner, SceneObject wheel) =>
        new() { runnerController = runner, wheel = wheel, angle = -180 / MathF.PI / WheelRadius, lag = Lag };

    static SceneObject Wheel(string name, float z) => new SceneObject(name).At(0, WheelRadius, z).With(new MeshRenderer(WheelMesh));

    /// <summary>Mangoes, limes and a bunch of bananas heaped above the boards.</summary>
    static void Fruit(MeshBuilder load)
    {
        var (mango, lime) = (Color.Hex(0xff9a2a), Color.Hex(0x8fd13a));
        var top = BedFloor + BedHeight;
        for (var k = 0; k < 7; k++)
            load.Paint(k % 3 == 1 ? lime : mango).Blob(new(-1 + k * 0.33f, top - 0.05f + (k % 2) * 0.12f, (k % 3 - 1) * 0.3f), new(0.28f, 0.24f, 0.26f), 0.12f, 1);
        load.Paint(Color.Hex(0xffd83a)).Group(bunch => bunch.Move(0.15f, top + 0.25f, 0).Repeat(4, (banana, k) =>
            banana.Turn(0, k * 40 - 60, 20).Capsule(new(0, 0, 0), new(0.5f, 0.22f, 0), 0.09f, 0.05f, 6, 2)));
    }
}

/// <summary>Keeps its object at its place along the run, once the run is built; fallen back to <see cref="behind"/>, it goes on from <see cref="ahead"/>.</summary>
public sealed class RidesTheRun : Component, IConfigurabled
{
    public float behind = float.NegativeInfinity;
    public float ahead;

    public void Setup(IRunnerController controller) => Object.Get<UnitMotor>().Setup(Object, controller.GetRunnerMotor().GetAnchor(), turn: true);

    protected override void OnFrame()
    {
        if (Object.Get<UnitMotor>() is { offsetX: var offset } motor && offset < behind)
            motor.offsetX = ahead;
    }
}
