/*
 * Runs an iterator of waits on behalf of a component. Start runs it at once up to its first real
 * wait; from then on ResumeAt, told which moment of the frame it is, decides whether Advance may
 * step it further. It is over once its steps are null or its owner's RoutineEpoch differs from the
 * one it began with.
 */
namespace Dreliorun.Engine;

/// <summary>Work spread over frames; see <see cref="Component.Run"/>.</summary>
public sealed class Routine
{
    // Sixty sixtieths must make a second, whatever rounding does.
    const double Tolerance = 1e-5;

    readonly Component owner;
    readonly int epoch;
    IEnumerator<Wait>? steps;
    Wait wait;
    double dueTime;
    int waitingSinceFrame;
    Routine? waiter;

    Routine(Component owner, IEnumerator<Wait>? steps) => (this.owner, this.steps, epoch) = (owner, steps, owner.RoutineEpoch);

    /// <summary>Finished, failed or stopped.</summary>
    public bool IsDone => steps is null || epoch != owner.RoutineEpoch;

    /// <summary>
    /// A routine waiting for this one notices at its next Frame moment, not at once.
    /// </summary>
    public void Stop() => steps = null;

    internal static Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        // For an inactive or destroyed owner the routine is done from the start and runs nothing.
        var routine = new Routine(owner, owner.Object.IsActive && !owner.IsDestroyed ? steps : null);
        if (!routine.IsDone)
        {
            owner.World.Routines.Add(routine);
            routine.Advance(resuming: false);
        }
        return routine;
    }

    /// <param name="moment">Step, EndOfFrame, or Frame for everything else.</param>
    internal void ResumeAt(WaitKind moment)
    {
        // A wait begun in frame 10 is first tested here in frame 11, even Seconds(0).
        var due = wait.Kind is WaitKind.Step or WaitKind.EndOfFrame
            ? wait.Kind == moment
            : moment == WaitKind.Frame && owner.World.Time.Frame > waitingSinceFrame;
        if (due)
            Advance(resuming: true);
    }

    void Advance(bool resuming)
    {
        try
        {
            if (IsDone || resuming && !IsWaitOver())
                return;
            while (!IsDone && steps is { } current && current.MoveNext())
            {
                Begin(current.Current);
                // Only these four kinds can go on without leaving the loop, if they are over
                // already.
                if (wait.Kind is not (WaitKind.Until or WaitKind.Routine or WaitKind.Tween or WaitKind.None) || !IsWaitOver())
                    return;
            }
        }
        catch (Exception exception)
        {
            owner.World.Log.Error(exception, $"A routine of {owner.GetType().Name} on \"{owner.Object.Path}\"");
        }
        // Reached after a failure too, so a waiter is not left hanging.
        Stop();
        // The caller goes on in this same frame, as if the two were one routine.
        if (waiter?.wait.Subject == this)
            waiter.Advance(resuming: true);
    }

    void Begin(Wait next)
    {
        var time = owner.World.Time;
        wait = next;
        waitingSinceFrame = time.Frame;
        dueTime = (next.Kind == WaitKind.RealSeconds ? time.ExactReal : time.ExactNow) + next.Duration - Tolerance;
        // Only the latest waiter is remembered; an earlier one goes on when its own ResumeAt finds
        // this routine done.
        if (next.Subject is Routine { IsDone: false } awaited)
            awaited.waiter = this;
    }

    bool IsWaitOver() => wait.Kind switch
    {
        WaitKind.Seconds => owner.World.Time.ExactNow >= dueTime,
        WaitKind.RealSeconds => owner.World.Time.ExactReal >= dueTime,
        WaitKind.Until => ((Func<bool>)wait.Subject!)(),
        WaitKind.Routine => ((Routine)wait.Subject!).IsDone,
        WaitKind.Tween => ((Tween)wait.Subject!).IsDone,
        _ => true,
    };
}
