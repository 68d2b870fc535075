namespace Dreliorun.Engine;

/// <summary>
/// A call that is due after some game time, kept by value in the world's list so that setting one allocates nothing; see
/// <see cref="Component.Later"/>. Like a routine it ends with its component's routines.
/// </summary>
readonly record struct Alarm(Component Owner, Action<Component> Handler, double Due, int SetInFrame, int Epoch)
{
    // Sixty sixtieths must make a second, whatever rounding does.
    const double Tolerance = 1e-5;

    public static Alarm Set(Component owner, float seconds, Action<Component> handler) =>
        new(owner, handler, owner.World.Time.ExactNow + seconds - Tolerance, owner.World.Time.Frame, owner.RoutineEpoch);

    public bool IsOff => Owner.RoutineEpoch != Epoch || Owner.IsDestroyed;

    public bool IsDue(Time time) => time.Frame > SetInFrame && time.ExactNow >= Due;
}
