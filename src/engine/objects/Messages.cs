using System.Collections.Concurrent;
using System.Reflection;

namespace Dreliorun.Engine;

/// <summary>Delivers messages by name: to a public method that takes the argument, or failing that, nothing.</summary>
static class Messages
{
    static readonly ConcurrentDictionary<(Type Receiver, string Name, Type? Argument), (MethodInfo? Method, bool TakesArgument)> Methods = new();

    public static bool Deliver(Component receiver, string message, object? argument)
    {
        var (method, takesArgument) = Methods.GetOrAdd((receiver.GetType(), message, argument?.GetType()), static key =>
            key.Argument is not null && key.Receiver.GetMethod(key.Name, [key.Argument]) is { } exact
                ? (exact, true)
                : (key.Receiver.GetMethod(key.Name, []), false));
        if (method is not null)
            Invoke(receiver, method, takesArgument ? [argument] : null);
        return method is not null;
    }

    static void Invoke(Component receiver, MethodInfo method, object?[]? arguments) => receiver.Call(component =>
    {
        if (method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, arguments, null) is IEnumerator<Wait> routine)
            component.Run(routine);
    });
}
