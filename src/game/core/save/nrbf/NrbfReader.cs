using System.Collections;
using System.Formats.Nrbf;
using System.Globalization;
using System.Runtime.Serialization;

namespace Dreliorun;

/// <summary>
/// Reads untrusted MS-NRBF. The type the caller asks for decides what is created and how deep the reading goes; the type
/// names in the stream are only compared with it. Records written by other versions of the game read as far as they agree.
/// </summary>
public sealed class NrbfReader
{
    // A run of nulls lets a few bytes declare billions of elements. A full save holds about a thousand.
    const int MaxElements = 100_000;

    // A thousand hex cells that lack the same field are one line.
    const int MaxTolerated = 20;

    readonly Dictionary<(SerializationRecordId, Type), object> shared = [];
    readonly HashSet<string> tolerated = [];
    long elements;

    NrbfReader()
    {
    }

    /// <exception cref="SerializationException">The stream is damaged or holds something other than a T.</exception>
    public static T Read<T>(Stream stream) => (T)Read(stream, typeof(T));

    /// <param name="tolerated">Told, in one text, of the members that were left out or defaulted, if any were.</param>
    /// <exception cref="SerializationException">The stream is damaged or holds something other than a T.</exception>
    public static T Read<T>(Stream stream, Action<string> tolerated) => (T)Read(stream, tolerated, typeof(T));

    /// <summary>Reads whichever of the given types the stream holds.</summary>
    /// <exception cref="SerializationException">The stream is damaged or holds none of them.</exception>
    public static object Read(Stream stream, params Type[] candidates) => Read(stream, null, candidates);

    /// <param name="tolerated">Told, in one text, of the members that were left out or defaulted, if any were.</param>
    /// <exception cref="SerializationException">The stream is damaged or holds none of the types.</exception>
    public static object Read(Stream stream, Action<string>? tolerated, params Type[] candidates)
    {
        try
        {
            var root = NrbfDecoder.Decode(stream, leaveOpen: true);
            var type = Array.Find(candidates, root.TypeNameMatches)
                ?? throw new SerializationException($"A record of type {root.TypeName.Name} does not belong here.");
            var reader = new NrbfReader();
            var value = reader.ReadValue(root, type)!;
            if (reader.tolerated.Count > 0)
                tolerated?.Invoke(string.Join("; ", reader.tolerated));
            return value;
        }
        catch (Exception error) when (error is not SerializationException)
        {
            // Damage surfaces as half a dozen kinds of exception, which callers should not have to know.
            throw new SerializationException($"The stored data is damaged: {error.Message}", error);
        }
    }

    object? ReadValue(object? stored, Type type) => stored switch
    {
        null when !type.IsValueType => null,
        PrimitiveTypeRecord primitive => ReadValue(primitive.Value, type),
        SerializationRecord record when record.TypeNameMatches(type) => ReadShared(record, type),
        _ when stored?.GetType() == type => stored,
        _ => throw new SerializationException($"Expected a value of type {type.Name}."),
    };

    object ReadShared(SerializationRecord record, Type type)
    {
        if (type.IsValueType)
            return Create(record, type);
        if (!shared.TryGetValue((record.Id, type), out var value))
            shared[(record.Id, type)] = value = Create(record, type);
        return value;
    }

    object Create(SerializationRecord record, Type type) => record switch
    {
        ArrayRecord array => ReadArray(array, type),
        ClassRecord members when type.IsEnum => Enum.ToObject(type, members.GetInt32(NrbfSchema.EnumValue)),
        ClassRecord members when NrbfSchema.Is(type, typeof(List<>)) => ReadList(members, type),
        ClassRecord members when NrbfSchema.Is(type, typeof(Dictionary<,>)) => ReadDictionary(members, type),
        ClassRecord members => ReadFields(members, type),
        _ => throw new SerializationException($"Unexpected {record.RecordType} record."),
    };

    Array ReadArray(ArrayRecord record, Type type)
    {
        var lengths = record.Lengths.ToArray();
        elements += lengths.Aggregate(1L, (total, length) => checked(total * Math.Max(length, 1)));
        if (elements > MaxElements)
            throw new SerializationException("The stored arrays are longer than any the game writes.");

        var element = type.GetElementType()!;
        var array = Array.CreateInstanceFromArrayType(type, lengths);
        var index = new int[lengths.Length];
        foreach (var stored in record.GetArray(type))
        {
            array.SetValue(ReadValue(stored, element), index);
            for (var dimension = index.Length - 1; dimension >= 0 && ++index[dimension] == lengths[dimension]; dimension--)
                index[dimension] = 0;
        }
        return array;
    }

    IList ReadList(ClassRecord record, Type type)
    {
        var items = ReadItems(record, "_items", type.GenericTypeArguments[0].MakeArrayType());
        var size = record.GetInt32("_size");
        if (size < 0 || size > items.Length)
            throw new SerializationException($"A list of {items.Length} items claims to hold {size}.");

        var list = (IList)Activator.CreateInstance(type)!;
        for (var i = 0; i < size; i++)
            list.Add(items.GetValue(i));
        return list;
    }

    IDictionary ReadDictionary(ClassRecord record, Type type)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        if (record.GetInt32("HashSize") == 0 && !record.HasMember("KeyValuePairs"))
            return dictionary;

        foreach (var pair in ReadItems(record, "KeyValuePairs", NrbfSchema.PairsOf(type)))
        {
            var fields = NrbfSchema.FieldsOf(pair.GetType());
            dictionary.Add(fields[0].GetValue(pair)!, fields[1].GetValue(pair));
        }
        return dictionary;
    }

    // Not shared: collections copy their items, so an array that many of them name has to count each time.
    Array ReadItems(ClassRecord record, string member, Type arrayType) =>
        ReadArray(record.GetArrayRecord(member) ?? throw new SerializationException($"{member} is null."), arrayType);

    /// <summary>
    /// Fills a record's fields by name, so that records of other versions of the game read as far as they agree with this one:
    /// a field that the stream lacks keeps the value a new record has, a member that this version lacks is passed over, and a
    /// value of another type is converted where it converts and is otherwise passed over too.
    /// </summary>
    object ReadFields(ClassRecord record, Type type)
    {
        var fields = NrbfSchema.FieldsOf(type);
        var value = Activator.CreateInstance(type)!;
        foreach (var field in fields)
        {
            if (!record.HasMember(field.Name))
                Tolerate(type, field.Name, "is not in the stored record and takes its default");
            else if (ReadMember(record.GetRawValue(field.Name), field.FieldType) is (true, var member))
                field.SetValue(value, member);
            else
                Tolerate(type, field.Name, "holds a value of another type and takes its default");
        }
        foreach (var name in record.MemberNames)
        {
            if (Array.TrueForAll(fields, field => field.Name != name))
                Tolerate(type, name, "is not one of this version's and is skipped");
        }
        return value;
    }

    /// <summary>A member's value, if its stored type is the field's or converts to it. Damage inside the value still throws.</summary>
    (bool Fits, object? Value) ReadMember(object? stored, Type type)
    {
        var plain = Nullable.GetUnderlyingType(type) ?? type;
        switch (stored)
        {
            case null:
                return (!type.IsValueType || plain != type, null);
            case PrimitiveTypeRecord primitive:
                return ReadMember(primitive.Value, type);
            case ClassRecord members when !members.TypeNameMatches(type) && members.HasMember(NrbfSchema.EnumValue):
                // An enumeration that became another, or a number.
                return ReadMember(members.GetRawValue(NrbfSchema.EnumValue), type);
            case SerializationRecord record:
                return record.TypeNameMatches(type) ? (true, ReadShared(record, type)) : (false, null);
            case var same when same.GetType() == plain:
                return (true, same);
            case IConvertible convertible when plain.IsEnum && stored is not string:
                return Convert(convertible, Enum.GetUnderlyingType(plain)) is { } number ? (true, Enum.ToObject(plain, number)) : (false, null);
            case IConvertible convertible when plain.IsPrimitive || plain == typeof(string) || plain == typeof(decimal):
                return Convert(convertible, plain) is { } converted ? (true, converted) : (false, null);
            default:
                return (false, null);
        }
    }

    static object? Convert(IConvertible value, Type type)
    {
        try
        {
            // A fraction does not silently become a whole number.
            if (value is double or float or decimal && !(type == typeof(double) || type == typeof(float) || type == typeof(decimal) || type == typeof(string))
                && System.Convert.ToDecimal(value, CultureInfo.InvariantCulture) % 1 != 0)
                return null;
            return System.Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
        }
        catch (Exception failure) when (failure is InvalidCastException or FormatException or OverflowException)
        {
            return null;
        }
    }

    void Tolerate(Type type, string member, string what)
    {
        if (tolerated.Count < MaxTolerated)
            tolerated.Add($"{type.Name}.{member} {what}");
    }
}
