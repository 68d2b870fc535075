/*
 * Drives the hero's gaze, idle head moves and exit run. Whatever eyeTarget refers to is what the
 * eyes and head turn to in OnLateFrame; OnStart sets it to batterfly, SetCursorTarget to the
 * pressed point, and RunAway to runTarget. OnFrame separately fires random head animations, and
 * SetPreRun starts the run.
 */
namespace Dreliorun;

/// <summary>
/// The hero at home: he watches the butterfly, turns to where the player points, fidgets now and then, and on GO runs off.
/// </summary>
public sealed class Intro_Key : Component
{
    const float LookBack = 3;
    const float TapLookDelay = 0.2f;
    const float WideAngle = 30;
    const float CloseAngle = 5;
    const float FollowTime = 3;
    const float RunOff = 100;
    const float WindUp = 0.3f;
    const float Dash = 0.5f;
    const float DazShoutDelay = 1;
    const float DazLeaves = 5;

    public Animator _animator = null!;
    public SceneObject eyeR = null!;
    public SceneObject eyeL = null!;
    public SceneObject head = null!;
    public SceneObject batterfly = null!;
    public SceneObject cursorTarget = null!;
    public SceneObject runTarget = null!;
    public ParticleEmitter[] ps = [];

    /// <summary>The rival, who shouts once and leaves.</summary>
    public SceneObject? daz;

    public SceneObject eyeTarget = null!;
    public float headTimer;
    public float nextHead = 1;
    public bool process;
    public bool seek;
    public float seekTimer;
    public float seekAngle = WideAngle;
    public float noMove;
    public float speedHead = 7;
    public bool startRun;

    public static Intro_Key _IK => Singleton<Intro_Key>.Instance;

    public void SetNewTarget(SceneObject target) => eyeTarget = target;

    public void SetCursorTarget()
    {
        // Zeroed at once as well as after the delay, so that a look already resting on the cursor
        // does not lapse back to batterfly in the 0.2 seconds between.
        noMove = 0;
        Object.After(TapLookDelay, () => (noMove, eyeTarget) = (0, cursorTarget));
    }

    public void SetPreRun()
    {
        // Nothing in this class clears startRun, so repeated calls cannot start a second run on
        // top of the first.
        if (startRun)
            return;
        startRun = true;
        Run(RunAway());
    }

    protected override void OnCreate() => Singleton<Intro_Key>.Set(this);

    protected override void OnStart()
    {
        eyeTarget = batterfly;
        if (daz is null)
            return;
        if (GameData.GetOptions().sound && daz.TryGet<AudioSource>() is { } shout)
            daz.After(DazShoutDelay, shout.Play);
        daz.After(DazLeaves, () => daz.SetActive(false));
    }

    protected override void OnFrame()
    {
        headTimer += Time.Delta;
        // The first move comes after 1 second; each later wait is drawn anew between 1.5 and 5
        // seconds.
        if (headTimer < nextHead)
            return;
        (headTimer, nextHead) = (0, Random.Range(1.5f, 5f));
        _animator.SetTrigger("Head");
        _animator.SetFloat("HeadPos", Random.Range(0f, 1f));
    }

    protected override void OnLateFrame()
    {
        noMove += Time.Delta;
        if (noMove > LookBack)
        {
            noMove = 0;
            // Only a look at the cursor times out; runTarget is kept, so the hero does not turn
            // back to batterfly while running off.
            if (eyeTarget == cursorTarget)
                eyeTarget = batterfly;
        }

        var target = eyeTarget.Position;
        // The eyes turn three times as fast as the head: at 60 frames a second they close about
        // 0.35 of the remaining angle each frame, the head about 0.12.
        foreach (var eye in (ReadOnlySpan<SceneObject>)[eyeR, eyeL])
            eye.Rotation = Maths.Slerp(eye.Rotation, Rotations.Look(target - eye.Position), Time.Delta * speedHead * 3);

        var angle = Maths.Angle(head.Forward, target - head.Position);
        // Two thresholds keep the head from jittering: a turn starts above seekAngle and goes on
        // until under 5 degrees. A target 20 degrees off is left to the eyes at the wide setting,
        // but is followed while seekAngle is 5.
        if (angle > seekAngle)
            process = true;
        if (process)
        {
            head.Rotation = Maths.Slerp(head.Rotation, Rotations.Look(target - head.Position), Time.Delta * speedHead);
            if (Maths.Angle(head.Forward, target - head.Position) < CloseAngle)
                (process, seek, seekAngle) = (false, true, CloseAngle);
        }
        // The close-following window lasts 3 seconds of seek time; finishing another turn inside
        // it does not restart seekTimer, and afterwards the wide angle applies again.
        if (seek && (seekTimer += Time.Delta) > FollowTime)
            (seekTimer, seek, seekAngle) = (0, false, WideAngle);
    }

    IEnumerator<Wait> RunAway()
    {
        eyeTarget = runTarget;
        _animator.SetTrigger("PreRun");
        yield return Wait.Frame;

        runTarget.MoveTo(runTarget.Position + new Vector3(RunOff, 0, 0), WindUp);
        SoundList._SL.PlaySound(SoundId.GameOver);
        yield return Wait.Seconds(WindUp);

        _animator.SetTrigger("Run");
        Object.Rotation = Rotations.Euler(0, -270, 0);
        var start = Object.Position;
        Object.After(0.01f, () =>
        {
            // Emitters start 0.03 seconds apart, so the third one plays 0.06 seconds after the
            // first.
            for (var i = 0; i < ps.Length; i++)
                ps[i].Object.After(0.03f * i, ps[i].Play);
        });
        SoundList._SL.PlaySound(SoundId.Tick);
        // Position is worked out from the fixed start, not added up, so frame length changes only
        // the step: t = 0.5 puts him 50 units along after a quarter of a second.
        for (var t = 0f; t <= 1; t += Time.Delta / Dash)
        {
            Object.Position = start + new Vector3(RunOff, 0, 0) * t;
            yield return Wait.Frame;
        }
    }
}
