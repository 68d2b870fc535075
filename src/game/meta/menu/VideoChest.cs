/*
 * Shows, bounces, opens and hides a chest by animating its scale and lid. CheckRewarded is a
 * polling loop that brings the chest in when ready is false; Reward plays the way out and then
 * clears ready and click, which lets the cycle begin again. Nested routines are yielded, so each
 * stage finishes before the next starts.
 */
namespace Dreliorun;

/// <summary>A treasure chest on the home stage that bounces when tapped. It grants nothing.</summary>
public sealed class VideoChest : Component
{
    const float ClosedLid = -90;
    const float OpenLid = -200;

    public float timeToCheckRewarded = 300;
    public bool ready;
    public SceneObject chest = null!;
    public bool click;

    public static VideoChest _VC => Singleton<VideoChest>.Instance;

    SceneObject Lid => chest.Find("chest/Cap");

    public void OnChestClick()
    {
        // Bounce leaves click set, so further taps are ignored until RewardRoutine clears it.
        if (click)
            return;
        click = true;
        Run(Bounce());
    }

    public void ShowHideChest(bool show)
    {
        ready = show;
        Run(TurnChest(show));
    }

    public void Reward(bool open) => Run(RewardRoutine(open));

    public void SetCheckTime(float seconds) => timeToCheckRewarded = seconds;

    public IEnumerator<Wait> CheckRewarded()
    {
        // Starts with a full timer, so the first check passes at once and later ones come every
        // timeToCheckRewarded seconds of real time.
        for (var timer = timeToCheckRewarded; ; timer += Time.RealDelta)
        {
            if (timer >= timeToCheckRewarded)
            {
                if (!ready)
                    ShowHideChest(true);
                (ready, timer) = (true, 0);
            }
            yield return Wait.Frame;
        }
    }

    protected override void OnCreate() => Singleton<VideoChest>.Set(this);

    IEnumerator<Wait> Bounce()
    {
        yield return Run(Scale(1, 1.1f, 0.1f));
        yield return Run(Scale(1.1f, 1, 0.25f));
        // Scale stops before evaluating t = 1, so the exact resting size is set here.
        chest.LocalScale = Vector3.One;
        yield return Wait.Seconds(0.5f);
    }

    IEnumerator<Wait> TurnChest(bool show)
    {
        yield return Wait.Seconds(1);
        yield return Run(show ? Scale(0, 1, 1) : Scale(1, 0, 1));
        // The lid is shut only after the chest has shrunk, so the player does not see it snap
        // closed.
        if (!show)
            SetLid(ClosedLid);
    }

    IEnumerator<Wait> RewardRoutine(bool open)
    {
        if (open)
        {
            yield return Run(OpenChest());
            yield return Wait.Seconds(1);
        }
        // The flags are cleared only after the chest has gone; while ready is still true,
        // CheckRewarded does not bring it back halfway through.
        yield return Run(TurnChest(false));
        (ready, click) = (false, false);
    }

    IEnumerator<Wait> OpenChest()
    {
        for (var t = 0f; t < 1; t += Time.Delta)
        {
            // Halfway through the second, at t = 0.5, the lid stands at -145 degrees.
            SetLid(float.Lerp(ClosedLid, OpenLid, t));
            yield return Wait.Frame;
        }
        SetLid(OpenLid);
    }

    IEnumerator<Wait> Scale(float from, float to, float seconds)
    {
        for (var t = 0f; t < 1; t += Time.Delta / seconds)
        {
            chest.LocalScale = new(Ease.OutElastic.Between(from, to, t));
            yield return Wait.Frame;
        }
    }

    void SetLid(float angle) => Lid.LocalEuler = Lid.LocalEuler with { X = angle };
}
