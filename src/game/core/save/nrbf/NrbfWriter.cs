/*
 * Turns one object graph into a byte array that an MS-NRBF reader can load. Write makes a writer
 * for a single graph; WriteGraph puts out the header and the library, then drains a queue of
 * objects until none is left. WriteRecord picks the layout of an object, and WriteValue puts
 * primitives and structs in place but hands other objects to WriteReference, which cites an id and
 * queues objects met for the first time. The id table, the queue, the described types and the id
 * counter span the whole run, so an instance serves one graph.
 */
using System.Collections;
using System.Formats.Nrbf;
using System.Text;

namespace Dreliorun;

/// <summary>
/// Writes a graph of the game's records, lists, dictionaries and arrays as MS-NRBF. An object reached by several paths is
/// written once, so it is still one object when read back.
/// </summary>
public sealed class NrbfWriter
{
    const int RootId = 1;
    const int LibraryId = 2;

    /// <summary>
    /// These numbers go into the stream as bytes and are fixed by the format, so they cannot be
    /// renumbered.
    /// </summary>
    enum MemberKind : byte { Primitive = 0, String = 1, SystemClass = 3, Class = 4, StringArray = 6, PrimitiveArray = 7 }

    enum PrimitiveKind : byte { Boolean = 1, Double = 6, Int32 = 8, Int64 = 9 }

    enum ArrayShape : byte { Single = 0, Rectangular = 2 }

    readonly record struct Member(string Name, Type Type, object? Value);

    readonly BinaryWriter output;

    // Records go by identity and texts by content, so equal graphs give equal bytes.
    readonly Dictionary<object, int> ids = [];
    readonly Queue<object> unwritten = [];

    // The first record of a type carries the member names and types; later ones point back to it.
    readonly Dictionary<Type, int> described = [];
    /// <summary>
    /// Ids 1 and 2 are taken by the root and the library, so the first one handed out is 3.
    /// </summary>
    int lastId = LibraryId;

    NrbfWriter(BinaryWriter output) => this.output = output;

    /// <exception cref="NotSupportedException">The graph holds a type that the game does not store.</exception>
    public static byte[] Write(object root)
    {
        var stream = new MemoryStream();
        using (var output = new BinaryWriter(stream, Encoding.UTF8))
            new NrbfWriter(output).WriteGraph(root);
        // ToArray still works on the closed stream, and closing the writer has flushed everything
        // into it.
        return stream.ToArray();
    }

    void WriteGraph(object root)
    {
        Begin(SerializationRecordType.SerializedStreamHeader, RootId);
        output.Write(-1); // No remoting headers.
        output.Write(1); // Format version 1.0.
        output.Write(0);
        // Class records cite this id, so the library has to come before the first of them.
        Begin(SerializationRecordType.BinaryLibrary, LibraryId);
        output.Write(NrbfSchema.GameLibrary);

        ids[root] = RootId;
        unwritten.Enqueue(root);
        // Writing a record may queue further objects. Each has its id before its members are
        // written, so a cycle ends in a reference instead of looping.
        while (unwritten.TryDequeue(out var next))
            WriteRecord(next, ids[next]);
        output.Write((byte)SerializationRecordType.MessageEnd);
    }

    void Begin(SerializationRecordType record, int id)
    {
        output.Write((byte)record);
        output.Write(id);
    }

    void WriteRecord(object value, int id)
    {
        switch (value)
        {
            case string text:
                Begin(SerializationRecordType.BinaryObjectString, id);
                output.Write(text);
                break;
            case Array array:
                WriteArray(array, id);
                break;
            default:
                WriteClass(value.GetType(), MembersOf(value), id);
                break;
        }
    }

    void WriteClass(Type type, Member[] members, int id)
    {
        if (described.TryGetValue(type, out var firstId))
        {
            Begin(SerializationRecordType.ClassWithId, id);
            output.Write(firstId);
        }
        else
        {
            // For a struct this id is negative, and later records of the type cite it just the
            // same.
            described[type] = id;
            Describe(type, members, id);
        }

        foreach (var member in members)
            WriteValue(member.Value);
    }

    void Describe(Type type, Member[] members, int id)
    {
        var ours = NrbfSchema.IsGameType(type);
        Begin(ours
            ? SerializationRecordType.ClassWithMembersAndTypes
            : SerializationRecordType.SystemClassWithMembersAndTypes, id);
        output.Write(NrbfSchema.NameOf(type));
        output.Write(members.Length);
        foreach (var member in members)
            output.Write(member.Name);
        // The format wants all names, then all kinds, then the extra details, so the loops cannot
        // be merged. An int member gives kind 0 here and detail 8 in the next loop; a string gives
        // kind 1 and no detail.
        foreach (var member in members)
            output.Write((byte)KindOf(member.Type));
        foreach (var member in members)
            WriteTypeDetail(member.Type);
        if (ours)
            output.Write(LibraryId);
    }

    void WriteArray(Array array, int id)
    {
        var element = array.GetType().GetElementType()!;
        // Only one-dimensional arrays of primitives or strings have compact records. An int[,] is
        // not an SZ array, so it takes the default branch, which spells out rank and lengths.
        switch (KindOf(array.GetType()))
        {
            case MemberKind.PrimitiveArray:
                Begin(SerializationRecordType.ArraySinglePrimitive, id);
                output.Write(array.Length);
                WriteTypeDetail(element);
                break;
            case MemberKind.StringArray:
                Begin(SerializationRecordType.ArraySingleString, id);
                output.Write(array.Length);
                break;
            default:
                Begin(SerializationRecordType.BinaryArray, id);
                output.Write((byte)(array.Rank == 1 ? ArrayShape.Single : ArrayShape.Rectangular));
                output.Write(array.Rank);
                for (var dimension = 0; dimension < array.Rank; dimension++)
                    output.Write(array.GetLength(dimension));
                output.Write((byte)KindOf(element));
                WriteTypeDetail(element);
                break;
        }

        // A rectangular array is walked with its last index fastest: a 2 by 3 array gives [0,0],
        // [0,1], [0,2], then [1,0].
        foreach (var item in array)
            WriteValue(item);
    }

    void WriteValue(object? value)
    {
        switch (value)
        {
            case null:
                output.Write((byte)SerializationRecordType.ObjectNull);
                break;
            case bool flag:
                output.Write(flag);
                break;
            case int number:
                output.Write(number);
                break;
            case long number:
                output.Write(number);
                break;
            case double number:
                output.Write(number);
                break;
            // Enumerations and key/value pairs land here and are written in place as whole
            // records. A boxed enumeration does not match the int case above, even though int
            // underlies it.
            case ValueType:
                // Nothing can refer to a value, which the format marks with a negative id.
                WriteRecord(value, -++lastId);
                break;
            default:
                WriteReference(value);
                break;
        }
    }

    void WriteReference(object value)
    {
        if (!ids.TryGetValue(value, out var id))
        {
            ids[value] = id = ++lastId;
            // A text is written in full where it is first met, and later uses refer back to it.
            // Other objects leave only a reference here, and their record follows once the queue
            // reaches them.
            if (value is string)
            {
                WriteRecord(value, id);
                return;
            }
            unwritten.Enqueue(value);
        }
        Begin(SerializationRecordType.MemberReference, id);
    }

    /// <summary>
    /// Strings and string arrays need no detail, so they write nothing. A primitive outside the
    /// four kinds, such as float, throws in PrimitiveOf.
    /// </summary>
    void WriteTypeDetail(Type type)
    {
        switch (KindOf(type))
        {
            case MemberKind.Primitive:
                output.Write((byte)PrimitiveOf(type));
                break;
            case MemberKind.PrimitiveArray:
                output.Write((byte)PrimitiveOf(type.GetElementType()!));
                break;
            case MemberKind.SystemClass:
                output.Write(NrbfSchema.NameOf(type));
                break;
            case MemberKind.Class:
                output.Write(NrbfSchema.NameOf(type));
                output.Write(LibraryId);
                break;
        }
    }

    /// <summary>
    /// The order matters: an SZ array of primitives must be caught before the last arm, which would
    /// class it as a system type. Enumerations are not primitive to reflection, so the game's own
    /// come out as Class.
    /// </summary>
    static MemberKind KindOf(Type type) => type switch
    {
        { IsPrimitive: true } => MemberKind.Primitive,
        _ when type == typeof(string) => MemberKind.String,
        _ when type == typeof(string[]) => MemberKind.StringArray,
        { IsSZArray: true } when type.GetElementType()!.IsPrimitive => MemberKind.PrimitiveArray,
        _ => NrbfSchema.IsGameType(type) ? MemberKind.Class : MemberKind.SystemClass,
    };

    static PrimitiveKind PrimitiveOf(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean => PrimitiveKind.Boolean,
        TypeCode.Double => PrimitiveKind.Double,
        TypeCode.Int32 => PrimitiveKind.Int32,
        TypeCode.Int64 => PrimitiveKind.Int64,
        _ => throw new NotSupportedException($"The game stores no {type}."),
    };

    /// <summary>
    /// Builds the members that the stream shows, which for lists and dictionaries are made up
    /// rather than read from their fields. A list of three ints gives an int[3], size 3 and version
    /// 0. An empty dictionary gives HashSize 1 and an array of no pairs. Unboxing an enumeration to
    /// int throws unless int underlies it.
    /// </summary>
    static Member[] MembersOf(object value)
    {
        var type = value.GetType();
        return value switch
        {
            Enum => [new(NrbfSchema.EnumValue, typeof(int), (int)value)],
            IList list when NrbfSchema.Is(type, typeof(List<>)) =>
            [
                Items("_items", type.GenericTypeArguments[0].MakeArrayType(), list),
                new("_size", typeof(int), list.Count),
                new("_version", typeof(int), 0),
            ],
            IDictionary dictionary when NrbfSchema.Is(type, typeof(Dictionary<,>)) =>
            [
                new("Version", typeof(int), 0),
                DefaultComparer(type.GenericTypeArguments[0]),
                new("HashSize", typeof(int), Math.Max(dictionary.Count, 1)),
                Items("KeyValuePairs", NrbfSchema.PairsOf(type), dictionary),
            ],
            IEqualityComparer => [],
            _ => [.. NrbfSchema.FieldsOf(type).Select(field => new Member(field.Name, field.FieldType, field.GetValue(value)))],
        };
    }

    /// <summary>
    /// Copies exactly Count items, so the array has no spare capacity and its length agrees with
    /// the size written beside it.
    /// </summary>
    static Member Items(string name, Type arrayType, ICollection collection)
    {
        var items = Array.CreateInstanceFromArrayType(arrayType, collection.Count);
        collection.CopyTo(items, 0);
        return new(name, arrayType, items);
    }

    /// <summary>
    /// The comparer is created from the key type alone; the one the dictionary really uses is not
    /// looked at. A key that is neither an enumeration nor IEquatable of itself breaks the generic
    /// constraint, and MakeGenericType throws.
    /// </summary>
    static Member DefaultComparer(Type key)
    {
        var name = key.IsEnum ? "EnumEqualityComparer`1" : "GenericEqualityComparer`1";
        var type = Type.GetType($"System.Collections.Generic.{name}", throwOnError: true)!.MakeGenericType(key);
        return new("Comparer", type, Activator.CreateInstance(type));
    }
}
