namespace Dreliorun.Engine;

/// <summary>What a routine yields to say when it goes on. Yielding a <see cref="Routine"/> or a <see cref="Tween"/> waits for its end.</summary>
public readonly struct Wait
{
    Wait(WaitKind kind, float duration = 0, object? subject = null) => (Kind, Duration, Subject) = (kind, duration, subject);

    public static Wait Frame => default;

    /// <summary>Goes on in this same frame: for work that is paced over frames when seen and done at once when hidden.</summary>
    public static Wait None => new(WaitKind.None);

    /// <summary>Until just after the next physics step.</summary>
    public static Wait Step => new(WaitKind.Step);

    /// <summary>Until the frame is drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    internal object? Subject { get; }

    public static implicit operator Wait(Routine routine) => new(WaitKind.Routine, subject: routine);

    /// <summary>As <see cref="Until"/> the tween is done, without a condition to allocate.</summary>
    public static implicit operator Wait(Tween tween) => new(WaitKind.Tween, subject: tween);

    /// <summary>Game time, and at least one frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Time that neither a pause nor the time scale affects.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Tests once a frame; does not wait at all if the condition holds already.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, subject: condition);

    public static Wait While(Func<bool> condition) => Until(() => !condition());
}

enum WaitKind
{
    Frame,
    Seconds,
    RealSeconds,
    Until,
    Routine,
    Tween,
    Step,
    EndOfFrame,
    None,
}
