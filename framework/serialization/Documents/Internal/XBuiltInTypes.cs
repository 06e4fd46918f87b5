using MongoDB.Bson;

namespace Orlune.Serialization.Internal;

/// <summary>
/// The fifteen built-in types (and the optional forms of the value types among them), each written as one BSON
/// value and read back with the tolerant readers. The typed path binds each type statically and never boxes.
/// </summary>
public static class XBuiltInTypes
{
    private static readonly Dictionary<Type, (Action<IXWriter, object?> Write, Func<IXReader, object?> Read)> Table =
        BuildTable();

    public static bool IsBuiltIn(Type type) =>
        Table.ContainsKey(type) || (Nullable.GetUnderlyingType(type) is { } inner && Table.ContainsKey(inner));

    public static bool IsBuiltIn<T>() => Ops<T>.IsBuiltIn;

    public static bool IsBuiltInNullable(Type type) =>
        Nullable.GetUnderlyingType(type) is { } inner && Table.ContainsKey(inner);

    public static bool IsBuiltInNullable<T>() => IsBuiltInNullable(typeof(T));

    /// <summary>The BSON types that count as built-in values inside arrays.</summary>
    public static bool IsBuiltIn(BsonType bsonType) =>
        bsonType
            is BsonType.String
                or BsonType.Int32
                or BsonType.Int64
                or BsonType.Boolean
                or BsonType.Double
                or BsonType.Binary;

    public static void Write(IXWriter writer, Type type, object? value)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            if (value is null)
            {
                writer.WriteNull();
                return;
            }
            type = inner;
        }
        OperationsOf(type).Write(writer, value);
    }

    /// <summary>
    /// The untyped writer of a built-in type or its optional form, bound once, so that writing many values of one
    /// declared type skips the table; absence of an optional form is written as null.
    /// </summary>
    public static Action<IXWriter, object?> UntypedWriter(Type type)
    {
        if (Nullable.GetUnderlyingType(type) is not { } inner)
            return OperationsOf(type).Write;
        var write = OperationsOf(inner).Write;
        return (writer, value) =>
        {
            if (value is null)
                writer.WriteNull();
            else
                write(writer, value);
        };
    }

    public static object? Read(IXReader reader, Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            if (reader.GetCurrentBsonType() == BsonType.Null)
            {
                reader.ReadNull();
                return null;
            }
            type = inner;
        }
        return OperationsOf(type).Read(reader);
    }

    public static void Write<T>(IXWriter writer, T value) => Ops<T>.Write(writer, value);

    public static T Read<T>(IXReader reader) => Ops<T>.Read(reader);

    private static (Action<IXWriter, object?> Write, Func<IXReader, object?> Read) OperationsOf(Type type) =>
        Table.TryGetValue(type, out var operations)
            ? operations
            : throw new XSerializationException($"Cannot find serialization methods for type '{type.FullName}'");

    private static Dictionary<Type, (Action<IXWriter, object?>, Func<IXReader, object?>)> BuildTable()
    {
        var table = new Dictionary<Type, (Action<IXWriter, object?>, Func<IXReader, object?>)>();
        foreach (var (type, write, read) in Encodings.All)
            table.Add(type, (write, read));
        return table;
    }

    // One statically bound pair per type; a type outside the table binds to a pair that only fails.
    private static class Ops<T>
    {
        public static readonly bool IsBuiltIn;
        public static readonly Action<IXWriter, T> Write;
        public static readonly Func<IXReader, T> Read;

        static Ops()
        {
            if (Encodings.Typed(typeof(T)) is (Action<IXWriter, T> write, Func<IXReader, T> read))
            {
                IsBuiltIn = true;
                Write = write;
                Read = read;
                return;
            }
            var message = $"Dont know how serialize built-in type {typeof(T).FullName}";
            Write = (_, _) => throw new XSerializationException(message);
            Read = _ => throw new XSerializationException(message);
        }
    }
}
