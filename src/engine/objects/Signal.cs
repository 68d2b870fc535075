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

    private protected void Raise<TArguments>(TArguments arguments, Action<THandler, TArguments> call)
    {
        foreach (var (owner, handler) in subscriptions)
        {
            if (owner?.IsDestroyed != true)
                call(handler, arguments);
        }
    }
}

public sealed class Signal : SignalBase<Action>
{
    public void Raise() => Raise(0, static (handler, _) => handler());
}

public sealed class Signal<T> : SignalBase<Action<T>>
{
    public void Raise(T value) => Raise(value, static (handler, value) => handler(value));
}

public sealed class Signal<T1, T2> : SignalBase<Action<T1, T2>>
{
    public void Raise(T1 first, T2 second) => Raise((first, second), static (handler, values) => handler(values.first, values.second));
}
