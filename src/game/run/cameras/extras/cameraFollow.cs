/*
 * Keeps its object's X at an offset from the target's and, in each physics step, casts a ray down
 * far behind it, sending a message to whatever is hit. The late frame changes X alone, so height,
 * depth and roll stay as the coroutines leave them: Tilt rolls the view, and RotCam eases it back
 * through Settle. The sweep and GetGroundHeight both write groundHit, so read it right after the
 * cast that filled it.
 */
namespace Dreliorun;

/// <summary>The older follow camera, which also sweeps up what it has left far behind.</summary>
public sealed class cameraFollow : Component
{
    const float NoGround = -1000;
    const float StartOffset = -3;
    const float TiltDegrees = 10;
    const float TiltPerFrame = 0.05f;

    static readonly Vector2 RestHeightAndDepth = new(5.003647f, -33.89508f);

    public SceneObject target = null!;
    public SceneObject sky = null!;
    public SceneObject myT = null!;
    public float offset = 7;
    public float unspawnerOffset = 100;

    /// <summary>What the sweep leaves alone.</summary>
    public LayerMask layerMask = LayerMask.Of(Layers.Unswept);

    public RayHit groundHit;
    public bool stop;
    public bool rotateProcess;

    public void StopCam(bool turn) => stop = turn;

    public float GetGroundHeight() => CastDown(myT.Position.X, 10, LayerMask.Of(Layers.Ground)) ? groundHit.Point.Y : NoGround;

    /// <summary>Tilts the view to a random side.</summary>
    public void SetRotation()
    {
        if (!rotateProcess)
            Run(Tilt(Random.Chance(0.5f) ? TiltDegrees : -TiltDegrees));
    }

    /// <summary>Eases back from a tilt to the level view.</summary>
    public IEnumerator<Wait> RotCam()
    {
        offset = StartOffset;
        yield return Wait.Seconds(1);
        // The cast drops the fraction, so a roll of 0.9 degrees ends the loop and the last Settle
        // removes it.
        while ((int)myT.Euler.Z != 0)
        {
            Settle(Time.Delta * 0.1f);
            yield return Wait.Frame;
        }

        Settle(1);
    }

    protected override void OnStart()
    {
        (myT, offset) = (Object, StartOffset);
        myT.Position = myT.Position with { X = target.Position.X + offset };
    }

    protected override void OnLateFrame()
    {
        // Stopping holds back the following and the key, but neither the sweep nor a coroutine
        // already running.
        if (stop)
            return;
        myT.Position = Maths.Lerp(myT.Position, myT.Position with { X = target.Position.X + offset }, Time.Delta * 100);
        if (Input.Released(Key.A))
            Run(RotCam());
    }

    protected override void OnStep()
    {
        // Something that stays when told to go ends the sweep, instead of being told for ever.
        for (Collider? told = null; CastDown(myT.Position.X - unspawnerOffset, 15, ~layerMask) && groundHit.Collider != told;)
        {
            told = groundHit.Collider;
            told.Object.Root.Send("UnspawnIt");
        }
    }

    /// <summary>
    /// The ray is 20 long: from height 10 it reaches -10, from 15 it reaches -5.
    /// </summary>
    bool CastDown(float x, float y, LayerMask mask) => Physics.Raycast(new(x, y, 0), -Vector3.UnitY, out groundHit, 20, mask);

    IEnumerator<Wait> Tilt(float goal)
    {
        rotateProcess = true;
        // The exact comparison can end because MoveTowards lands on the goal; from level, 10
        // degrees takes about 200 frames, whatever their length.
        for (var angle = Maths.DeltaAngle(0, myT.Euler.Z); angle != goal;)
        {
            angle = Maths.MoveTowards(angle, goal, TiltPerFrame);
            myT.Euler = new(0, 0, angle);
            Log.Info($"{angle}");
            yield return Wait.Frame;
        }

        rotateProcess = false;
    }

    void Settle(float share)
    {
        var camera = Object.Get<Camera>();
        offset = Maths.Lerp(offset, 5, share);
        sky.LocalScale = Maths.Lerp(sky.LocalScale, Vector3.One, share);
        camera.FieldOfView = Maths.Lerp(camera.FieldOfView, 30, share);
        // X is passed through unchanged, leaving it to the late frame.
        myT.SetPose(
            Maths.Lerp(myT.Position, new(myT.Position.X, RestHeightAndDepth.X, RestHeightAndDepth.Y), share),
            Maths.Slerp(myT.Rotation, Quaternion.Identity, share));
    }
}
