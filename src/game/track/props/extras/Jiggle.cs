/*
 * Each frame the object eases toward a target pose, and whenever timer outruns shakeTime a new
 * pose and a new shakeTime are drawn. The target is drawn around the pose of that moment, not
 * around the one held at Init. Init makes the present pose the first target and switches the
 * component on; Stop switches it off and leaves the object where it stands.
 */
namespace Dreliorun;

/// <summary>Shakes its object toward ever new random poses.</summary>
public sealed class Jiggle : Component
{
    public float shakeTime = 1;
    public float shakeSpeedMin;
    public float shakeSpeedMax;
    public float randomLimitX;
    public float randomLimitY;
    public float randomLimitZ;
    public float randomAngleMax;
    public int moveRandomMult;
    public float timer;
    public Vector3 newPos;
    public Quaternion newRot = Quaternion.Identity;

    /// <summary>Shakes ten times as far and as often.</summary>
    public bool move;

    public static Jiggle _J => Singleton<Jiggle>.Instance;

    /// <summary>Eases from <paramref name="b"/> by <paramref name="c"/> over the duration <paramref name="d"/>.</summary>
    public static float EaseInOut(float t, float b, float c, float d)
    {
        t /= d / 2;
        return t < 1 ? c / 2 * t * t + b : -c / 2 * ((t - 1) * (t - 3) - 1) + b;
    }

    public void Init() => (newPos, newRot, Enabled) = (Object.Position, Object.Rotation, true);

    public void Stop() => Enabled = false;

    protected override void OnCreate() => Singleton<Jiggle>.Set(this);

    protected override void OnStart() => Init();

    protected override void OnFrame()
    {
        timer += Time.Delta;
        moveRandomMult = move ? 10 : 1;
        if (shakeTime < timer)
        {
            timer = 0;
            shakeTime = Random.Range(shakeSpeedMin, shakeSpeedMax) / moveRandomMult;
            newPos = Object.Position + Stray(new(randomLimitX, randomLimitY, randomLimitZ));
            // The stray is added to the quaternion's x, y and z, with w set to 1, so
            // randomAngleMax is not in degrees: from no rotation, 0.1 on one axis makes about 11
            // degrees.
            var axis = Object.Rotation.AsVector4().AsVector3() + Stray(new(randomAngleMax));
            newRot = Quaternion.Normalize(new(axis, 1));
        }
        // Pulls hardest just after a draw and fades to nothing as timer nears shakeTime.
        var blend = (shakeTime - timer) * Time.Delta;
        Object.Position = Maths.Lerp(Object.Position, newPos, blend);
        Object.Rotation = Maths.Slerp(Object.Rotation, newRot, blend);
    }

    Vector3 Stray(Vector3 limits) => moveRandomMult * limits * new Vector3(Random.Range(-1f, 1), Random.Range(-1f, 1), Random.Range(-1f, 1));
}
