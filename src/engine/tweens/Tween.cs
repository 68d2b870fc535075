namespace Dreliorun.Engine;

/// <summary>A change over time, started by the methods of <see cref="Tweening"/>. It dies with its target.</summary>
public sealed class Tween
{
    const float Tolerance = 1e-5f;

    readonly float duration;
    readonly TweenTrack? track;
    bool begun;
    Action? completed;
    Ease ease;
    float elapsed;
    int passesLeft = 1;
    bool alternates;
    bool backwards;
    bool usesRealTime;
    bool stopped;

    /// <param name="track">What changes: none for a delayed call.</param>
    internal Tween(SceneObject target, float duration, TweenTrack? track)
    {
        (Target, this.duration, this.track) = (target, duration, track);
        (target.World ?? World.Current).Tweens.Add(this);
    }

    public bool IsDone => stopped || Target.IsDestroyed;

    internal SceneObject Target { get; }

    public Tween Eased(Ease shape)
    {
        ease = shape;
        return this;
    }

    public Tween Delayed(float seconds)
    {
        elapsed = -seconds;
        return this;
    }

    /// <summary>Goes on through a pause.</summary>
    public Tween InRealTime()
    {
        usesRealTime = true;
        return this;
    }

    /// <summary>Plays from the start that many times; without a count, for ever.</summary>
    public Tween Looped(int times = -1)
    {
        passesLeft = times;
        return this;
    }

    /// <summary>Plays there and back that many times; without a count, for ever.</summary>
    public Tween PingPong(int times = -1)
    {
        alternates = true;
        return Looped(times * 2);
    }

    /// <summary>Called at the natural end, not when the tween is stopped or its target destroyed.</summary>
    public Tween Then(Action? action)
    {
        completed += action;
        return this;
    }

    public void Stop() => stopped = true;

    internal void Advance(World world)
    {
        elapsed += usesRealTime ? world.Time.RealDelta : world.Time.Delta;
        if (IsDone || elapsed < 0)
            return;
        try
        {
            if (!begun)
            {
                begun = true;
                track?.Begin();
            }
            var passIsOver = elapsed >= duration - Tolerance;
            var t = passIsOver ? 1 : elapsed / duration;
            track?.Apply(ease.At(backwards ? 1 - t : t));
            if (passIsOver && !stopped)
                EndPass();
        }
        catch (Exception exception)
        {
            Stop();
            world.Log.Error(exception, $"A tween on \"{Target.Path}\"");
        }
    }

    void EndPass()
    {
        elapsed = MathF.Max(0, elapsed - duration);
        backwards ^= alternates;
        if (--passesLeft != 0)
            return;
        Stop();
        completed?.Invoke();
    }
}
