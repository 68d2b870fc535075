namespace Dreliorun.Scenes;

public static partial class Workshop
{
    /// <summary>How a road sends its car off: turned so that its right-hand axis points back along the run.</summary>
    static readonly Quaternion CarTurn = Rotations.Euler(-90, 180, 0);

    /// <summary>A road that ends in a drop: each press sends a car from the older pool, which drives off the end and comes back to the pool.</summary>
    static IEnumerable<SceneObject> BuildCars()
    {
        var pool = new PoolController2();
        pool.elements.AddRange(Enumerable.Range(0, PoolController2.Car + 1).Select(id => id == PoolController2.Car ? CarTemplate() : null));
        var road = new CarRoad();
        return
        [
            RunView(-2),
            Ground("Road", -12, 9),
            new SceneObject("Pools").With(pool, new StartPoolFirst()),
            new SceneObject("CarRoad").With(road).Children(new SceneObject("CarSpawn").At(7, 1.1f, -5.1f).Into(out road.carSpawn)),
            Ui.Canvas().Children(
                Heading("Cars", "A road block sends a toy car along the track. It drives off the end, falls, and goes back to the older pool."),
                Ui.Button("SendCar", "Send a car", () => road.Init(), Hue.Green, 280).Anchored(Anchor.BottomRight, -24, 24)),
        ];
    }

    /// <summary>A chunky toy car whose right-hand axis, once the road has turned it, points back along the run.</summary>
    static SceneObject CarTemplate()
    {
        var car = new Car();
        var upright = Quaternion.Inverse(CarTurn) * Rotations.Euler(0, -90, 0);
        var axle = Quaternion.Inverse(CarTurn) * Rotations.Euler(90, 0, 0);
        SceneObject Wheel(string name, float along, float side) =>
            new SceneObject(name).At(Quaternion.Inverse(CarTurn).Rotate(new(along, 0.32f, side))).Do(o => o.LocalRotation = axle)
                .With(new MeshRenderer(WheelMesh.Value));
        return new SceneObject("car").With(new RigidBody { Mass = 20, Frozen = Axes.Rotation }, car, new UnspawnMe { poolID = PoolController2.Car })
            .With(new SphereCollider { Radius = 0.33f, Center = Quaternion.Inverse(CarTurn).Rotate(new(0, 0.33f, 0)), Friction = 0 })
            .Children(
                new SceneObject("Body").Do(o => o.LocalRotation = upright).With<CarBody>().With(new MeshRenderer(CarMesh.Value)).Into(out car.body),
                Wheel("FR", -0.62f, -0.5f).Into(out car.fR),
                Wheel("FL", -0.62f, 0.5f).Into(out car.fL),
                Wheel("BR", 0.62f, -0.5f).Into(out car.bR),
                Wheel("BL", 0.62f, 0.5f).Into(out car.bL));
    }

    /// <summary>A red body with a cabin and lamps, facing +z, its floor at the axle's height.</summary>
    static readonly Lazy<Mesh> CarMesh = new(() => new MeshBuilder().Faceted()
        .Paint(Color.Hex(0xe0452f)).Box(new(0, 0.55f, 0), new(1.05f, 0.42f, 1.9f), 0.08f)
        .Paint(Color.Hex(0xf4f0e2)).Box(new(0, 0.92f, -0.1f), new(0.86f, 0.36f, 0.95f), 0.08f)
        .Paint(Color.Hex(0x6fc3e8)).Box(new(0, 0.94f, 0.38f), new(0.74f, 0.26f, 0.04f))
        .Paint(Color.Hex(0xffe38a)).Box(new(-0.33f, 0.58f, 0.96f), new(0.2f, 0.12f, 0.04f)).Box(new(0.33f, 0.58f, 0.96f), new(0.2f, 0.12f, 0.04f))
        .Outline(0.02f, UiArt.Ink).Build());

    /// <summary>A tyre about its up axis, with a pale hub.</summary>
    static readonly Lazy<Mesh> WheelMesh = new(() => new MeshBuilder().Faceted()
        .Paint(Color.Hex(0x2a2a30)).Cylinder(new(0, -0.12f, 0), new(0, 0.12f, 0), 0.32f, 12)
        .Paint(Color.Hex(0xd8d8d0)).Cylinder(new(0, -0.13f, 0), new(0, 0.13f, 0), 0.14f, 8)
        .Outline(0.015f, UiArt.Ink).Build());
}
