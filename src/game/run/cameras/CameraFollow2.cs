namespace Dreliorun;

/// <summary>The run's camera. It keeps the hero left of the middle, rises gently with it, and widens for the rhino.</summary>
public sealed class CameraFollow2 : Component
{
    public const float NormalView = 24;
    public const float NormalSkyScale = 340;
    public const float Depth = -36;
    public const float RestHeight = 2.75f;

    public const float WideView = 30;
    const float WideSkyScale = 418;
    public const float RunLead = 6;

    public static CameraFollow2 _CF2 => Singleton<CameraFollow2>.Instance;

    /// <summary>The sky plane, which grows with the view.</summary>
    public SceneObject sky = null!;

    public SceneObject myT = null!;
    public Camera cam = null!;
    public SceneObject? target;

    /// <summary>How far ahead of the target the camera stands.</summary>
    public float offset = 7;

    /// <summary>The camera seeks the height midway between this and the target's.</summary>
    public float currY;

    public bool stop;

    /// <summary>How tightly the camera follows. It grows every frame, so only a scene's first seconds are soft.</summary>
    public float speed = 2;

    public float speedInc = 0.1f;

    /// <summary>Follows as if a bird carried the hero.</summary>
    public bool birdMode;

    public bool rhinoFrame;
    public Vector3 forestCamRot = new(-3.3f, 0, 0);
    public float timeToChangeRoom = 1;
    public bool heightLock;
    public float posY;
    public float addPosY;
    public Vector2 targetVel;

    const float BlendSeconds = 1;

    // The blend between the two frames is stepped by alarms rather than a tween, so that mounting makes no garbage.
    float blendFrom, blendTo, blendElapsed = BlendSeconds;
    int blendStepFrame = -1;

    // Made with the camera, so that the first blend of a run makes no garbage either.
    readonly Action<Component> stepBlend = static camera => ((CameraFollow2)camera).StepBlend();

    public void PlaceAtRunStart()
    {
        (offset, currY, stop) = (RunLead, RestHeight, false);
        myT.SetPose(new(target!.Position.X + offset, currY, Depth), Rotations.Euler(forestCamRot));
    }

    public void Run(bool turn) => Enabled = turn;

    public void SetStop(bool turn) => stop = turn;

    public void RhinoFrame() => BlendFrame(wide: true);

    public void NormalFrame() => BlendFrame(wide: false);

    public void ChangeFrame() => BlendFrame(!rhinoFrame);

    /// <summary>The normal frame, at once.</summary>
    public void ResetFrame()
    {
        blendElapsed = BlendSeconds;
        rhinoFrame = false;
        Widen(0);
    }

    public void TurnFrames(bool turn) => myT.Find("frameTop").Get<Renderer>().Enabled = myT.Find("frameLow").Get<Renderer>().Enabled = turn;

    public void TurnSky(bool turn) => sky.Get<Renderer>().Enabled = turn;

    public void TurnFramesSky(bool turn)
    {
        TurnFrames(turn);
        TurnSky(turn);
    }

    public void LerpBackgroundColorTo(Color end, float time) => myT.Animate(cam.Background, end, time, color => cam.Background = color);

    public void LerpCamFOV(float start, float end) => myT.Animate(start, end, timeToChangeRoom, view => cam.FieldOfView = view);

    public void LerpCamRot(Vector3 start, Vector3 end)
    {
        myT.Euler = start;
        myT.RotateTo(Rotations.Euler(end), timeToChangeRoom);
    }

    public void LockHeight()
    {
        heightLock = true;
        After(2, () => heightLock = false);
    }

    protected override void OnCreate()
    {
        Singleton<CameraFollow2>.Set(this);
        (myT, cam) = (Object, Object.Get<Camera>());
    }

    protected override void OnLateFrame()
    {
        if (stop || target is null || Singleton<DrelioControl>.Live is not { } hero)
            return;
        speed += speedInc;
        targetVel = hero.rb.Velocity.XY();
        var (here, aim) = (myT.Position, target.Position);
        if (birdMode || hero.bird)
        {
            addPosY = Math.Clamp(2 * targetVel.Y * Time.Delta, -6, 6);
            posY = Maths.Lerp(here.Y, aim.Y + addPosY, 2 * Time.Delta);
        }
        else
        {
            posY = Maths.Lerp(here.Y, (aim.Y + currY) / 2, Time.Delta);
        }

        myT.Position = Maths.Lerp(here, new(aim.X + offset, posY, here.Z), Time.Delta * speed);
    }

    /// <summary>Starts over from the far frame, as a player expects when the mount changes mid-blend.</summary>
    void BlendFrame(bool wide)
    {
        rhinoFrame = wide;
        (blendFrom, blendTo, blendElapsed) = (wide ? 0 : 1, wide ? 1 : 0, 0);
        Later(0, stepBlend);
    }

    // Several alarms may be set in one frame; only the first of them each frame steps the blend and sets the next.
    void StepBlend()
    {
        if (blendStepFrame == Time.Frame || blendElapsed >= BlendSeconds)
            return;
        blendStepFrame = Time.Frame;
        blendElapsed += Time.Delta;
        Widen(float.Lerp(blendFrom, blendTo, MathF.Min(blendElapsed / BlendSeconds, 1)));
        if (blendElapsed < BlendSeconds)
            Later(0, stepBlend);
    }

    void Widen(float share)
    {
        var scale = float.Lerp(NormalSkyScale, WideSkyScale, share);
        (sky.LocalScale, cam.FieldOfView) = (new(scale, scale, 1), float.Lerp(NormalView, WideView, share));
    }
}
