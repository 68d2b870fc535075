namespace Dreliorun;

public enum TimeForType
{
    NONE,
    BIRD,
    RHINO,
    PARACHUTE,
}

/// <summary>The clock of the states that last a while: one at a time, shown as a shrinking bar.</summary>
public sealed class TimeFor : Component
{
    /// <summary>The icons of the states follow this one in the shared table.</summary>
    const int IconBase = 9;

    public static TimeFor _TF => Singleton<TimeFor>.Instance;

    /// <summary>The bar; its child "Image" shows the state's icon.</summary>
    public UiSlider slider = null!;

    /// <summary>Slides the bar in and out with its position tweener.</summary>
    public SceneObject mainPanel = null!;

    public bool timeForProcess;

    /// <summary>The running state is to end at once.</summary>
    public bool over;

    /// <summary>What is left of the running state, from 1 down to 0.</summary>
    public float timer;

    /// <summary>Ends the running state first. In god mode that one runs its course, and the new one waits.</summary>
    public void SetTimeFor(TimeForType type, float seconds) => Run(ChangeType(type, seconds));

    public void SetOver() => over |= !DrelioControl._KC.godMode;

    public void SetTimer(float t) => timer = t;

    /// <summary>Drops the running state and any that wait, without what their end would do to the hero.</summary>
    public void Cancel()
    {
        StopRoutines();
        if (timeForProcess)
            HideSlider();
        timeForProcess = false;
    }

    public void SetIcon(TimeForType type) => slider.Object.Find("Image").Get<UiImage>().Sprite =
        Singleton<IconsManager>.Instance.icons[type is >= TimeForType.BIRD and <= TimeForType.PARACHUTE ? IconBase + (int)type : 0];

    public void ShowSlider() => mainPanel.Get<PositionTweener>().PlayForward();

    public void HideSlider() => mainPanel.Get<PositionTweener>().PlayReverse();

    protected override void OnCreate() => Singleton<TimeFor>.Set(this);

    IEnumerator<Wait> ChangeType(TimeForType type, float seconds)
    {
        if (timeForProcess)
            SetOver();
        while (timeForProcess)
            yield return Wait.Frame;
        Run(TimeForProcess(type, seconds));
    }

    IEnumerator<Wait> TimeForProcess(TimeForType type, float seconds)
    {
        (timeForProcess, over) = (true, false);
        SetIcon(type);
        ShowSlider();
        GameManager._GM.SetupPlayerTimeFor(type);
        for (timer = 1; timer >= 0; timer -= Time.Delta / seconds)
        {
            slider.Value = timer;
            if (over)
                timer = -1;
            yield return Wait.Frame;
        }

        GameManager._GM.TimeForOver(type);
        HideSlider();
        timeForProcess = false;
    }
}
