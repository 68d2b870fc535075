using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Dreliorun.Engine;

// Generic code shaped by a value type has code of its own for each such type, which compiling the methods as written does not
// reach: it is found here in the calls the code makes.
public sealed partial class Resources
{
    /// <summary>
    /// How far calls are followed into the framework's own code, whose instantiations call further ones in turn; a call within
    /// the same instantiated type, to one of its helpers, goes no deeper.
    /// </summary>
    const int FrameworkDepth = 2;

    static readonly OpCode[] OneByteCodes = new OpCode[256], TwoByteCodes = new OpCode[256];

    static Resources()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            (code.Size == 1 ? OneByteCodes : TwoByteCodes)[(ushort)code.Value & 0xFF] = code;
        }
    }

    /// <summary>
    /// Compiles every instantiation over a value type that the methods of <paramref name="types"/> call, create or take the
    /// address of, and those that such instantiations call in turn: in full within the game's assemblies and the physics
    /// library, <see cref="FrameworkDepth"/> calls deep into the framework. Then, for each value type they are shaped by, what
    /// code that compares such values calls through the default comparer, and the methods of the type where it is generic itself.
    /// </summary>
    static void CompileInstantiations(List<Type> types, ParallelOptions options)
    {
        var ours = types.Select(static type => type.Assembly).ToHashSet();
        ConcurrentDictionary<MethodBase, bool> seen = new();
        ConcurrentDictionary<Type, bool> shapes = new();
        Parallel.ForEach(types, options, type =>
        {
            if (type.ContainsGenericParameters)
                return;
            Stack<(MethodBase Method, int Depth)> due = new(
                type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)).Select(static method => (method, 0)));
            while (due.TryPop(out var caller))
            {
                foreach (var callee in Callees(caller.Method))
                {
                    var isOurs = ours.Contains(callee.Module.Assembly);
                    var depth = isOurs ? 0 : callee.DeclaringType == caller.Method.DeclaringType ? caller.Depth : caller.Depth + 1;
                    if (depth > FrameworkDepth || callee.IsAbstract || callee.ContainsGenericParameters || !seen.TryAdd(callee, true))
                        continue;
                    if (IsValueInstantiation(callee))
                    {
                        if (!Prepare(callee))
                            continue;
                        foreach (var shape in callee.DeclaringType!.GenericTypeArguments.Concat(callee.IsGenericMethod ? callee.GetGenericArguments() : []))
                        {
                            if (shape.IsValueType)
                                shapes.TryAdd(shape, true);
                        }
                    }
                    // The framework's own code is compiled ahead already, but what it calls on the game's shapes is not.
                    else if (isOurs)
                        continue;
                    if (depth < FrameworkDepth)
                        due.Push((callee, depth));
                }
            }
        });
        Parallel.ForEach(shapes.Keys, options, static shape => CompileComparing(shape));
    }

    /// <summary>
    /// The default comparer's Equals and GetHashCode for <paramref name="shape"/>, which lists, sets and dictionaries call
    /// through it, and the methods of the shape itself where it is a generic instantiation.
    /// </summary>
    static void CompileComparing(Type shape)
    {
        try
        {
            var comparer = typeof(EqualityComparer<>).MakeGenericType(shape).GetProperty(nameof(EqualityComparer<int>.Default))!.GetValue(null)!.GetType();
            foreach (var method in comparer.GetMethods(BindingFlags.Instance | BindingFlags.Public))
            {
                if (method.Name is nameof(Equals) or nameof(GetHashCode) && method.GetParameters().All(parameter => parameter.ParameterType == shape))
                    Prepare(method);
            }
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or InvalidOperationException
            or TargetInvocationException)
        {
            // A shape that cannot be compared so is compared some other way.
        }
        if (!shape.IsConstructedGenericType)
            return;
        foreach (var method in shape.GetMethods(Declared).Concat<MethodBase>(shape.GetConstructors(Declared & ~BindingFlags.Static)))
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters)
                Prepare(method);
        }
    }

    static bool IsValueInstantiation(MethodBase method) =>
        !method.IsAbstract && !method.ContainsGenericParameters
        && ((method.DeclaringType is { IsConstructedGenericType: true } type && type.GenericTypeArguments.Any(static shape => shape.IsValueType))
            || (method.IsGenericMethod && method.GetGenericArguments().Any(static shape => shape.IsValueType)));

    static bool Prepare(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle,
                [.. method.DeclaringType!.GenericTypeArguments.Concat(method.IsGenericMethod ? method.GetGenericArguments() : []).Select(static shape => shape.TypeHandle)]);
            return true;
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or InvalidOperationException or BadImageFormatException)
        {
            // What cannot be compiled ahead is compiled when it first runs, as always.
            return false;
        }
    }

    /// <summary>The methods that the body of <paramref name="method"/> names in its instructions, resolved in its own generic context.</summary>
    static IEnumerable<MethodBase> Callees(MethodBase method)
    {
        byte[]? code;
        try
        {
            code = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception exception) when (exception is InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            code = null;
        }
        if (code is null)
            yield break;
        var typeShapes = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null;
        var methodShapes = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < code.Length;)
        {
            var op = code[at] == 0xFE && at + 1 < code.Length ? TwoByteCodes[code[++at]] : OneByteCodes[code[at]];
            at++;
            if (op.OperandType == OperandType.InlineMethod && at + 4 <= code.Length)
            {
                MethodBase? callee;
                try
                {
                    callee = method.Module.ResolveMethod(BitConverter.ToInt32(code, at), typeShapes, methodShapes);
                }
                catch (Exception exception) when (exception is ArgumentException or BadImageFormatException or TypeLoadException
                    or MissingMemberException or FileNotFoundException)
                {
                    callee = null;
                }
                if (callee is not null)
                    yield return callee;
            }
            at += OperandSize(op, code, at);
        }
    }

    static int OperandSize(OpCode op, byte[] code, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= code.Length ? 4 + 4 * BitConverter.ToInt32(code, at) : code.Length,
        _ => 4,
    };
}
