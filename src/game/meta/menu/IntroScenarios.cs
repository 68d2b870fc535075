/*
 * Runs frame-stepped routines for the menu: a camera glide between two fixed points, and two ways
 * to flip the friends panel. The void methods only start the matching iterator through Run. Both
 * toggles share showFBpanel, so either one closes what the other has opened.
 */
namespace Dreliorun;

/// <summary>The menu's little scripts: the camera's flight to the home stage, and the friends panel's two toggles.</summary>
public sealed class IntroScenarios : Component
{
    public static readonly Vector3 CameraStart = new(-11, 1, -11);
    public static readonly Vector3 CameraHome = new(-4.2f, 1, -6.85f);
    const float SmoothTime = 2;
    const float Arrived = 0.01f;

    public bool showFBpanel;

    public static IntroScenarios _IS => Singleton<IntroScenarios>.Instance;

    public void IntroCamForward() => Run(IntroCameraForward());

    public IEnumerator<Wait> IntroCameraForward()
    {
        if (Camera.Main?.Object is not { } camera)
            yield break;
        var (s, speed) = (0f, 0f);
        camera.Position = CameraStart;
        // The points lie about 7.97 apart, so the loop ends once s passes roughly 0.9987; s eases
        // towards 1 and the distance check is what stops it.
        while (Vector3.Distance(camera.Position, CameraHome) > Arrived)
        {
            s = Maths.SmoothDamp(s, 1, ref speed, SmoothTime, Time.Delta);
            camera.Position = CameraStart + (CameraHome - CameraStart) * s;
            yield return Wait.Frame;
        }
    }

    public void FB_00() => Run(FaceBook_00());

    public IEnumerator<Wait> FaceBook_00()
    {
        showFBpanel = !showFBpanel;
        IntroMenu._IM.fbPanel.SetActive(showFBpanel);

        // The list may have changed since the panel was last filled.
        if (showFBpanel)
            Singleton<Leaderboards>.Live?.GetPFFriendsBoard();
        yield return Wait.Frame;
    }

    public void OpenChallenge() => Run(Challenge());

    public IEnumerator<Wait> Challenge()
    {
        // Keeps the value from before the flip: with the panel open, shown is true, the flag turns
        // false and the board is not fetched.
        var shown = showFBpanel;
        showFBpanel = !showFBpanel;
        if (shown)
            IntroMenu._IM.fbPanel.SetActive(false);
        else
        {
            IntroMenu._IM.fbPanel.SetActive(true);
            Singleton<Leaderboards>.Live?.GetPFFriendsBoard();
        }
        yield return Wait.Frame;
    }

    protected override void OnCreate() => Singleton<IntroScenarios>.Set(this);
}
