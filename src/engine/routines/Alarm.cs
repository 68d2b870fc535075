namespace Dreliorun.Engine;

/// <summary>
/// A call that is due after some game time, kept by value in the world's list so that setting one allocates nothing; see
/// <see cref="Component.Later"/>. Like a routine it ends with its component's routines.
/// </summary>
/// <param name="Handler">An <see cref="Action{Component}"/>, or an <see cref="Action{Component, Int32}"/> given <paramref name="Number"/>.</param>
readonly record struct Alarm(Component Owner, Delegate Handler, int Number, double Due, int SetInFrame, int Epoch)
{
    // Sixty sixtieths must make a second, whatever rounding does.
    const double Tolerance = 1e-5;

    public static Alarm Set(Component owner, float seconds, Delegate handler, int number = 0) =>
        new(owner, handler, number, owner.World.Time.ExactNow + seconds - Tolerance, owner.World.Time.Frame, owner.RoutineEpoch);

    public void Ring()
    {
        if (Handler is Action<Component, int> numbered)
            Owner.Call(Number, numbered);
        else
            Owner.Call((Action<Component>)Handler);
    }

    public bool IsOff => Owner.RoutineEpoch != Epoch || Owner.IsDestroyed;

    public bool IsDue(Time time) => time.Frame > SetInFrame && time.ExactNow >= Due;
}
