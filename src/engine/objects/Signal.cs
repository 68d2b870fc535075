namespace Dreliorun.Engine;

/// <summary>An event whose subscriptions end with the component that made them, so it may safely outlive scenes.</summary>
public abstract class SignalBase<THandler> where THandler : Delegate
{
    // Replaced, never changed, so handlers may subscribe and unsubscribe while the signal is raised.
    (Component? Owner, THandler Handler)[] subscriptions = [];

    public int Count => subscriptions.Count(subscription => subscription.Owner?.IsDestroyed != true);

    /// <param name="owner">Null for a subscriber that lives as long as the signal.</param>
    public void Subscribe(Component? owner, THandler handler) =>
        subscriptions = [.. subscriptions.Where(subscription => subscription.Owner?.IsDestroyed != true), (owner, handler)];

    public void Unsubscribe(THandler handler) =>
        subscriptions = Array.FindAll(subscriptions, subscription => !subscription.Handler.Equals(handler));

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
