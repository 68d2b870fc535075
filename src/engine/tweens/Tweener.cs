namespace Dreliorun.Engine;

public enum TweenStyle
{
    Once,

    /// <summary>Out to the end value and back within one play, in either direction: a pop.</summary>
    Pulse,

    Loop,
    PingPong,
}

/// <summary>
/// A motion built into an object, which code only plays forward or in reverse. It plays while it is enabled, and is made disabled;
/// when its object is created it puts it in the starting state.
/// </summary>
public abstract class Tweener : Component
{
    float waited;

    protected Tweener() => Enabled = false;

    public float Duration { get; set; } = 0.3f;

    /// <summary>Waited before each play from the start.</summary>
    public float Delay { get; set; }

    public Ease Ease { get; set; }
    public TweenStyle Style { get; set; }
    public bool InRealTime { get; set; }
    public Action? OnFinished { get; set; }

    /// <summary>From 0 at the start to 1 at the end.</summary>
    public float Progress { get; private set; }

    public bool IsReversed { get; private set; }

    /// <summary>Goes on towards the end from wherever it is.</summary>
    public void PlayForward() => Play(forward: true);

    public void PlayReverse() => Play(forward: false);

    public void Play(bool forward) => (IsReversed, Enabled) = (!forward, true);

    /// <summary>Heads for the other end.</summary>
    public void Toggle() => Play(Enabled ? IsReversed : Progress < 1);

    public void Restart()
    {
        ResetToStart();
        PlayForward();
    }

    /// <summary>Stops, in the starting state.</summary>
    public void ResetToStart() => StopAt(0);

    public void SkipToEnd() => StopAt(1);

    protected abstract void Apply(float blend);

    protected override void OnCreate() => Show();

    protected override void OnAnimate()
    {
        var seconds = InRealTime ? Time.RealDelta : Time.Delta;
        if (Progress == 0 && !IsReversed && (waited += seconds) < Delay)
            return;
        var next = Progress + (IsReversed ? -seconds : seconds) / MathF.Max(Duration, float.Epsilon);
        var arrived = IsReversed ? next <= 0 : next >= 1;
        if (arrived && Style is (TweenStyle.Once or TweenStyle.Pulse))
        {
            StopAt(IsReversed ? 0 : 1);
            OnFinished?.Invoke();
            return;
        }
        IsReversed ^= arrived && Style == TweenStyle.PingPong;
        Progress = Style == TweenStyle.Loop ? Maths.Repeat(next, 1) : Maths.PingPong(next, 1);
        Show();
    }

    void StopAt(float progress)
    {
        (Progress, waited, Enabled) = (progress, 0, false);
        Show();
    }

    void Show() => Apply(Ease.At(Style == TweenStyle.Pulse ? Maths.PingPong(2 * Progress, 1) : Progress));
}
