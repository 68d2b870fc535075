using System.Collections.Concurrent;
using System.Reflection;

namespace Dreliorun;

/// <summary>How the game's types appear in an MS-NRBF stream: their names, libraries and members.</summary>
static class NrbfSchema
{
    const string SystemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    /// <summary>The one member of an enumeration's record.</summary>
    public const string EnumValue = "value__";

    public const string GameLibrary = "Dreliorun.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    static readonly ConcurrentDictionary<Type, string> names = [];
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fields = [];

    public static bool IsGameType(Type type) => type.Assembly == typeof(NrbfSchema).Assembly;

    public static bool Is(Type type, Type generic) => type.IsGenericType && type.GetGenericTypeDefinition() == generic;

    public static string NameOf(Type type) => names.GetOrAdd(type, Spell);

    /// <summary>The stored fields of a record or key/value pair, in the order they are declared.</summary>
    /// <exception cref="NotSupportedException">The type is not one of the game's serializable records.</exception>
    public static FieldInfo[] FieldsOf(Type type) => fields.GetOrAdd(type, ListFields);

    /// <summary>The type of the array that holds a dictionary's entries.</summary>
    public static Type PairsOf(Type dictionary) =>
        typeof(KeyValuePair<,>).MakeGenericType(dictionary.GenericTypeArguments).MakeArrayType();

    static string Spell(Type type)
    {
        if (type.IsArray)
            return $"{NameOf(type.GetElementType()!)}[{new string(',', type.GetArrayRank() - 1)}]";
        if (!type.IsGenericType)
            return type.FullName!;

        var arguments = type.GenericTypeArguments.Select(
            argument => $"[{NameOf(argument)}, {(IsGameType(argument) ? GameLibrary : SystemLibrary)}]");
        return $"{type.GetGenericTypeDefinition().FullName}[{string.Join(',', arguments)}]";
    }

    static FieldInfo[] ListFields(Type type)
    {
        var isRecord = IsGameType(type) && type.IsDefined(typeof(SerializableAttribute));
        if (!isRecord && !Is(type, typeof(KeyValuePair<,>)))
            throw new NotSupportedException($"{type} is not a record the game stores.");

        var all = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return [.. all.OrderBy(field => field.MetadataToken)];
    }
}
