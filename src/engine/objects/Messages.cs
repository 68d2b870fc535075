using System.Collections.Concurrent;
using System.Reflection;

namespace Dreliorun.Engine;

/// <summary>Delivers messages by name: to a public method that takes the argument, or failing that, nothing.</summary>
static class Messages
{
    /// <summary>Calls the receiver's method with the argument, if it takes one, and returns what it returns.</summary>
    delegate object? Invoker(Component receiver, object? argument);

    static readonly ConcurrentDictionary<(Type Receiver, string Name, Type? Argument), Invoker?> Invokers = new();

    public static bool Deliver(Component receiver, string message, object? argument)
    {
        var invoker = InvokerOf(receiver.GetType(), message, argument?.GetType());
        if (invoker is null)
            return false;
        receiver.Call((invoker, argument), static (component, call) =>
        {
            if (call.invoker(component, call.argument) is IEnumerator<Wait> routine)
                component.Run(routine);
        });
        return true;
    }

    /// <summary>Finds ahead how the receiver would take the message, so that the first delivery of it makes no garbage.</summary>
    public static void Prepare(Component receiver, string message, Type? argument) => InvokerOf(receiver.GetType(), message, argument);

    static Invoker? InvokerOf(Type receiver, string message, Type? argument) => Invokers.GetOrAdd((receiver, message, argument), static key =>
        key.Argument is not null && key.Receiver.GetMethod(key.Name, [key.Argument]) is { } exact
            ? Bind(key.Receiver, exact, takesArgument: true)
            : key.Receiver.GetMethod(key.Name, []) is { } plain ? Bind(key.Receiver, plain, takesArgument: false) : null);

    /// <summary>
    /// A typed delegate where the method allows one, so that delivering a message costs no reflection and no garbage; others
    /// (static, by reference, or returning a value type) go through reflection.
    /// </summary>
    static Invoker Bind(Type receiver, MethodInfo method, bool takesArgument)
    {
        var parameters = method.GetParameters();
        if (method.IsStatic || parameters.Any(parameter => parameter.ParameterType.IsByRef) || method.ReturnType.IsValueType && method.ReturnType != typeof(void))
        {
            return (component, argument) =>
                method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, takesArgument ? [argument] : null, null);
        }
        var (shape, types) = (takesArgument, method.ReturnType == typeof(void)) switch
        {
            (false, true) => (nameof(Plain), new[] { receiver }),
            (false, false) => (nameof(PlainReturning), [receiver, method.ReturnType]),
            (true, true) => (nameof(Taking), [receiver, parameters[0].ParameterType]),
            (true, false) => (nameof(TakingReturning), [receiver, parameters[0].ParameterType, method.ReturnType]),
        };
        return (Invoker)typeof(Messages).GetMethod(shape, BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(types).Invoke(null, [method])!;
    }

    static Invoker Plain<TReceiver>(MethodInfo method)
    {
        var call = method.CreateDelegate<Action<TReceiver>>();
        return (component, _) =>
        {
            call((TReceiver)(object)component);
            return null;
        };
    }

    static Invoker PlainReturning<TReceiver, TResult>(MethodInfo method) where TResult : class
    {
        var call = method.CreateDelegate<Func<TReceiver, TResult>>();
        return (component, _) => call((TReceiver)(object)component);
    }

    static Invoker Taking<TReceiver, TArgument>(MethodInfo method)
    {
        var call = method.CreateDelegate<Action<TReceiver, TArgument>>();
        return (component, argument) =>
        {
            call((TReceiver)(object)component, (TArgument)argument!);
            return null;
        };
    }

    static Invoker TakingReturning<TReceiver, TArgument, TResult>(MethodInfo method) where TResult : class
    {
        var call = method.CreateDelegate<Func<TReceiver, TArgument, TResult>>();
        return (component, argument) => call((TReceiver)(object)component, (TArgument)argument!);
    }
}
