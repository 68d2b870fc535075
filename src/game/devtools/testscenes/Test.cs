#pragma warning disable CS8981 // the test pieces keep their short lower-case names

namespace Dreliorun;

public sealed class B1
{
    public List<bool> bools = [];
}

public sealed class TestClass
{
    public string myString = "";
    public SceneObject? go;
    public string go_id = "";
    public Vector3 somePosition;
    public Color color;
    public int[] myArray = [2, 43, 12];
}

/// <summary>Builds ten records of ten booleans and logs how many of each are true.</summary>
public sealed class Test : Component
{
    public List<B1> bb = [];

    protected override void OnStart()
    {
        Log.Info("!!!");
        bb = [.. Enumerable.Range(0, 10).Select(static i => new B1 { bools = [.. Enumerable.Range(0, 10).Select(j => i >= j)] })];
        foreach (var record in bb)
            Log.Info($"{record.bools.Count(static b => b)}");
        Log.Info("<<<");
    }
}

/// <summary>Pins a rag doll's joints to their places while it flies, so its limbs cannot stretch.</summary>
public sealed class DollTest : Component
{
    public const float FlyingSpeed = 1;

    public SceneObject mT = null!;
    public RigidBody root_rb = null!;
    public List<DollsJoint> joints = [];

    public sealed class DollsJoint
    {
        public SceneObject t = null!;
        public Vector3 localPos;
    }

    protected override void OnCreate() =>
        joints = [.. mT.Subtree().Where(static node => node.TryGet<Joint>() is not null).Select(static node => new DollsJoint { t = node, localPos = node.LocalPosition })];

    protected override void OnStep()
    {
        if (root_rb.Velocity.Length() < FlyingSpeed)
            return;
        foreach (var joint in joints)
            joint.t.LocalPosition = joint.localPos;
    }
}

/// <summary>Each release of the button swaps between the cloth and the mesh.</summary>
public sealed class tttt : Component
{
    public bool t;

    protected override void OnFrame()
    {
        if (!Input.Released(Key.Fire1))
            return;
        t = !t;
        Object.Get<MeshRenderer>().Enabled = !t;
        Log.Info($"Cloth = {t} Mesh = {!t}");
    }
}

/// <summary>Sends whatever touches it back to the start, and the camera with it.</summary>
public sealed class toStart : Component
{
    public float s = -100;

    protected override void OnTriggerEnter(Collider other)
    {
        other.Object.Root.Position = new(0, 0, s);
        if (Camera.Main is { } camera)
            camera.Object.Position = camera.Object.Position with { Z = s };
    }
}
