namespace Dreliorun.Engine;

/// <summary>What all signals hold, in every world of the process; a figure for finding subscriptions that outlive their use.</summary>
public static class Signals
{
    static int held;

    /// <summary>Subscriptions held, including those of destroyed owners that have not yet been let go.</summary>
    public static int Held => Volatile.Read(ref held);

    internal static void Change(int before, int after) => Interlocked.Add(ref held, after - before);
}

/// <summary>An event whose subscriptions end with the component that made them, so it may safely outlive scenes.</summary>
public abstract class SignalBase<THandler> where THandler : Delegate
{
    // Replaced, never changed, so handlers may subscribe and unsubscribe while the signal is raised.
    (Component? Owner, THandler Handler)[] subscriptions = [];

    public int Count => subscriptions.Count(subscription => subscription.Owner?.IsDestroyed != true);

    /// <param name="owner">Null for a subscriber that lives as long as the signal.</param>
    public void Subscribe(Component? owner, THandler handler) =>
        Replace([.. subscriptions.Where(subscription => subscription.Owner?.IsDestroyed != true), (owner, handler)]);

    public void Unsubscribe(THandler handler) =>
        Replace(Array.FindAll(subscriptions, subscription => !subscription.Handler.Equals(handler)));

    void Replace((Component? Owner, THandler Handler)[] next)
    {
        Signals.Change(subscriptions.Length, next.Length);
        subscriptions = next;
    }

    /// <summary>
    /// The subscriptions to call, those of destroyed owners among them, which the raiser skips. The raisers call the handlers
    /// themselves rather than through a shared delegate, whose first making would be garbage in play.
    /// </summary>
    private protected ReadOnlySpan<(Component? Owner, THandler Handler)> Subscriptions => subscriptions;
}

public sealed class Signal : SignalBase<Action>
{
    public void Raise()
    {
        foreach (var (owner, handler) in Subscriptions)
        {
            if (owner?.IsDestroyed != true)
                handler();
        }
    }
}

public sealed class Signal<T> : SignalBase<Action<T>>
{
    public void Raise(T value)
    {
        foreach (var (owner, handler) in Subscriptions)
        {
            if (owner?.IsDestroyed != true)
                handler(value);
        }
    }
}

public sealed class Signal<T1, T2> : SignalBase<Action<T1, T2>>
{
    public void Raise(T1 first, T2 second)
    {
        foreach (var (owner, handler) in Subscriptions)
        {
            if (owner?.IsDestroyed != true)
                handler(first, second);
        }
    }
}
