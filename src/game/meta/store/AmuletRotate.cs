/*
 * Swings the object's Y angle up to 20 either side of initRot on a sine of accumulated time,
 * repeating about every 4.2 seconds.
 */
namespace Dreliorun;

/// <summary>Sways the amulet gently from side to side.</summary>
public sealed class AmuletRotate : Component
{
    public Vector3 initRot;
    public SceneObject mT = null!;
    float t;

    protected override void OnStart()
    {
        StopRoutines();
        mT ??= Object;
    }

    protected override void OnFrame()
    {
        t += Time.RealDelta;
        mT.LocalEuler = initRot with { Y = initRot.Y + 20 * MathF.Sin(1.5f * t) };
    }
}
