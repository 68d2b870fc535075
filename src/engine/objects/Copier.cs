/*
 * Copies a subtree in two passes. CopyTree first builds the object tree with blank components and
 * records each source and its twin in a table; Copy then fills the components' fields through Map,
 * which needs that table complete because a field may refer to anything in the subtree. Map and
 * its helpers recurse through whatever the fields hold, entering each new copy in the table before
 * descending, so cycles end and two references to one thing still meet in one copy. An instance
 * serves a single call, while the reflection caches are shared.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Dreliorun.Engine;

/// <summary>
/// Copies a subtree field by field. Lists, records and closures that its components hold are copied with it; what is
/// <see cref="IShared"/>, and objects outside the subtree, are only referred to.
/// </summary>
sealed class Copier
{
    /// <summary>
    /// DeclaredOnly matters because FieldsOf climbs the base types itself and would otherwise list
    /// inherited fields twice.
    /// </summary>
    const BindingFlags OwnFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
    static readonly ConcurrentDictionary<Type, bool> PlainByType = new();
    static readonly Func<object, object> ShallowCopy =
        typeof(object).GetMethod(nameof(MemberwiseClone), OwnFields)!.CreateDelegate<Func<object, object>>();

    /// <summary>
    /// Keyed by reference, so two records that are equal in value still get a copy each.
    /// </summary>
    readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    readonly List<(Component Source, Component Copy)> components = [];

    public static SceneObject Copy(SceneObject root)
    {
        var copier = new Copier();
        var copy = copier.CopyTree(root);
        foreach (var (source, target) in copier.components)
        {
            foreach (var field in FieldsOf(source.GetType()))
                field.SetValue(target, copier.Map(field.GetValue(source)));
        }
        return copy;
    }

    SceneObject CopyTree(SceneObject source)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        copies.Add(source, copy);
        copy.SetLocalPose(source.LocalPosition, source.LocalRotation, source.LocalScale);
        copy.SetActive(source.IsActiveSelf);
        foreach (var component in source.Components)
        {
            var twin = copy.Add(Blank(component.GetType()));
            // The copy has no world yet, so neither this nor SetActive runs a handler. Enabled is
            // set explicitly because FieldsOf leaves out the fields of Component itself.
            twin.Enabled = component.Enabled;
            copies.Add(component, twin);
            components.Add((component, twin));
        }
        foreach (var child in source.Children)
            copy.AddChild(CopyTree(child));
        return copy;
    }

    object? Map(object? value)
    {
        // Running routines and tweens belong to the source, so the copy's field becomes null.
        if (value is null or Routine or Tween)
            return null;
        if (IsPlain(value.GetType()))
            return value;
        if (copies.TryGetValue(value, out var known))
            return known;
        // An object or component that reaches this point is not in the table, so it lies outside
        // the subtree and the reference is kept.
        return value switch
        {
            SceneObject or Component => value,
            Delegate binding => Delegate.Combine([.. binding.GetInvocationList().Select(Rebind)]),
            Array array => CopyArray(array),
            IDictionary { Count: > 0 } dictionary when value.GetType().GetConstructor([]) is not null => CopyDictionary(dictionary),
            _ => CopyFields(value),
        };
    }

    Delegate Rebind(Delegate binding)
    {
        if (binding.Target is not { } target)
            return binding;
        // A closure is copied so that its captured variables lead to the twins. The holder of
        // lambdas that capture nothing has no fields and is kept; any other target is swapped only
        // if it already has a copy.
        var isClosure = target.GetType().IsDefined(typeof(CompilerGeneratedAttribute)) && FieldsOf(target.GetType()).Length > 0;
        var mapped = isClosure ? Map(target) : copies.GetValueOrDefault(target, target);
        return mapped == target ? binding : Delegate.CreateDelegate(binding.GetType(), mapped, binding.Method);
    }

    Array CopyArray(Array source)
    {
        if (source.Length == 0)
            return source;
        var copy = (Array)source.Clone();
        copies.Add(source, copy);
        // The clone already holds plain elements by value, so only others need mapping.
        if (source.Rank == 1 && !IsPlain(source.GetType().GetElementType()!))
        {
            for (var i = 0; i < source.Length; i++)
                copy.SetValue(Map(source.GetValue(i)), i);
        }
        return copy;
    }

    // Entry by entry, because a key that is replaced by its copy hashes differently.
    IDictionary CopyDictionary(IDictionary source)
    {
        var copy = (IDictionary)Activator.CreateInstance(source.GetType())!;
        copies.Add(source, copy);
        foreach (DictionaryEntry entry in source)
            copy.Add(Map(entry.Key)!, Map(entry.Value));
        return copy;
    }

    object CopyFields(object source)
    {
        var copy = ShallowCopy(source);
        copies.Add(source, copy);
        foreach (var field in FieldsOf(source.GetType()))
        {
            // The declared type decides here: a field typed as object or an interface is not
            // plain, so Map looks at the value itself.
            if (!IsPlain(field.FieldType))
                field.SetValue(copy, Map(field.GetValue(source)));
        }
        return copy;
    }

    /// <summary>
    /// Without a public parameterless constructor no constructor or field initializer runs, and the
    /// component starts zeroed.
    /// </summary>
    static Component Blank(Type type) =>
        (Component)(type.GetConstructor([]) is null ? RuntimeHelpers.GetUninitializedObject(type) : Activator.CreateInstance(type)!);

    /// <summary>Whether a value of the type can be handed to the copy as it is.</summary>
    static bool IsPlain(Type type) => PlainByType.GetOrAdd(type, static type =>
        type.IsPrimitive || type.IsEnum || type.IsPointer || type == typeof(string)
        || type.IsAssignableTo(typeof(IShared)) || type.IsAssignableTo(typeof(MemberInfo))
        || type.IsValueType && FieldsOf(type).All(field => IsPlain(field.FieldType)));

    /// <summary>
    /// The climb stops at Component, so life-cycle state such as its owner and whether it was
    /// created stays the twin's own.
    /// </summary>
    static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static type => type == typeof(Component) || type.BaseType is null
        ? []
        : [.. FieldsOf(type.BaseType), .. type.GetFields(OwnFields).Where(field => !field.IsDefined(typeof(NotCopiedAttribute)))]);
}
