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

    /// <summary>The clock's step, made with the type before any clock, so that the first in play allocates nothing.</summary>
    static readonly Action<Component> Tick;

    /// <summary>The states that wait for the running one to end, in the order they came.</summary>
    readonly Queue<(TimeForType Type, float Seconds)> waiting = new(4);

    (TimeForType Type, float Seconds) running;

    static TimeFor() => Tick = static clock => ((TimeFor)clock).Advance();

    /// <summary>Ends the running state first. In god mode that one runs its course, and the new one waits.</summary>
    public void SetTimeFor(TimeForType type, float seconds)
    {
        // The clock moves on frame by frame by alarms rather than routines, so that a state in play makes no garbage.
        if (!Object.IsActive || IsDestroyed)
            return;
        if (!timeForProcess)
        {
            Begin(type, seconds);
            return;
        }
        SetOver();
        waiting.Enqueue((type, seconds));
    }

    public void SetOver() => over |= !DrelioControl._KC.godMode;

    public void SetTimer(float t) => timer = t;

    /// <summary>Drops the running state and any that wait, without what their end would do to the hero.</summary>
    public void Cancel()
    {
        StopRoutines();
        waiting.Clear();
        if (timeForProcess)
            HideSlider();
        timeForProcess = false;
    }

    public void SetIcon(TimeForType type) => slider.Object.Find("Image").Get<UiImage>().Sprite =
        Singleton<IconsManager>.Instance.icons[type is >= TimeForType.BIRD and <= TimeForType.PARACHUTE ? IconBase + (int)type : 0];

    public void ShowSlider() => mainPanel.Get<PositionTweener>().PlayForward();

    public void HideSlider() => mainPanel.Get<PositionTweener>().PlayReverse();

    protected override void OnCreate() => Singleton<TimeFor>.Set(this);

    void Begin(TimeForType type, float seconds)
    {
        (running, timeForProcess, over) = ((type, seconds), true, false);
        SetIcon(type);
        ShowSlider();
        GameManager._GM.SetupPlayerTimeFor(type);
        timer = 1;
        Show();
    }

    /// <summary>A frame of the running state: the bar shrinks, and once it is gone the state ends and the next waiting begins.</summary>
    void Advance()
    {
        timer -= Time.Delta / running.Seconds;
        if (timer >= 0)
        {
            Show();
            return;
        }
        GameManager._GM.TimeForOver(running.Type);
        HideSlider();
        timeForProcess = false;
        if (waiting.TryDequeue(out var next))
            Begin(next.Type, next.Seconds);
    }

    void Show()
    {
        slider.Value = timer;
        if (over)
            timer = -1;
        Later(0, Tick);
    }
}
