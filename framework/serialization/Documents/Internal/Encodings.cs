/*
 * Builds a table of write and read delegates for the built-in types when the class is initialised.
 * Each entry of All comes from Value or Reference, which also register a typed pair in TypedPairs
 * as a side effect and return the untyped form made by Untyped. Typed looks up the pairs that work
 * without boxing, while All offers the same operations over object.
 */
using MongoDB.Bson;

namespace Orlune.Serialization.Internal;

/// <summary>The write and read operation of each built-in type, in typed and untyped form.</summary>
internal static class Encodings
{
    /// <summary>
    /// Must stay declared above All: static fields are initialised in textual order, and building
    /// All adds to this dictionary, which would otherwise still be null. Each value is a boxed
    /// tuple of two delegates, so whoever takes it out must cast to that exact tuple type.
    /// </summary>
    private static readonly Dictionary<Type, object> TypedPairs = [];

    /// <summary>
    /// A type may be listed only once, since a second Add for it throws and the class fails to
    /// initialise.
    /// </summary>
    public static readonly (Type Type, Action<IXWriter, object?> Write, Func<IXReader, object?> Read)[] All =
    [
        Reference<string>(
            static (writer, value) => writer.WriteString(value),
            static reader => reader.ReadStringSafe()
        ),
        Value(WriteInt32, ReadInt32),
        Value(WriteUInt32, ReadUInt32),
        Value(WriteInt64, ReadInt64),
        Value(WriteUInt64, ReadUInt64),
        Value(WriteBoolean, ReadBoolean),
        Value(WriteByte, ReadByte),
        Value(WriteInt16, ReadInt16),
        Value(WriteSingle, ReadSingle),
        Value(WriteDouble, ReadDouble),
        Value(WriteUInt16, ReadUInt16),
        Value(WriteGuid, ReadGuid),
        Value(WriteChar, ReadChar),
        Reference<byte[]>(static (writer, value) => writer.WriteBytes(value), static reader => reader.ReadBytes()),
        Reference<List<byte>>(
            static (writer, value) => writer.WriteBytes([.. value]),
            static reader => [.. reader.ReadBytes()]
        ),
    ];

    /// <summary>The typed pair of a built-in type or its optional form, or null for any other type.</summary>
    public static object? Typed(Type type) => TypedPairs.GetValueOrDefault(type);

    // A value type is written as itself, and its optional form as null or the value.
    private static (Type, Action<IXWriter, object?>, Func<IXReader, object?>) Value<T>(
        Action<IXWriter, T> write,
        Func<IXReader, T> read
    )
        where T : struct
    {
        TypedPairs.Add(typeof(T), (write, read));
        TypedPairs.Add(typeof(T?), Optional(write, read));
        // Only the plain type is returned: All has an entry for int, while its optional form is
        // found in TypedPairs alone.
        return Untyped(write, read);
    }

    // A reference type is written as null or the value.
    private static (Type, Action<IXWriter, object?>, Func<IXReader, object?>) Reference<T>(
        Action<IXWriter, T> write,
        Func<IXReader, T> read
    )
        where T : class
    {
        (Action<IXWriter, T?> Write, Func<IXReader, T?> Read) orNull = (
            (writer, value) =>
            {
                // Handling null here lets the delegates passed in assume a real value.
                if (value is null)
                    writer.WriteNull();
                else
                    write(writer, value);
            },
            reader => ReadOrNull(reader, read)
        );
        TypedPairs.Add(typeof(T), orNull);
        return Untyped(orNull.Write, orNull.Read);
    }

    /// <summary>
    /// An optional int holding 5 is stored just like a plain 5, so the document does not show which
    /// form was declared.
    /// </summary>
    private static (Action<IXWriter, T?>, Func<IXReader, T?>) Optional<T>(
        Action<IXWriter, T> write,
        Func<IXReader, T> read
    )
        where T : struct =>
        (
            (writer, value) =>
            {
                if (value is { } present)
                    write(writer, present);
                else
                    writer.WriteNull();
            },
            reader => reader.GetCurrentBsonType() == BsonType.Null ? ReadNull<T?>(reader) : read(reader)
        );

    private static T? ReadOrNull<T>(IXReader reader, Func<IXReader, T> read)
        where T : class => reader.GetCurrentBsonType() == BsonType.Null ? ReadNull<T>(reader) : read(reader);

    private static T? ReadNull<T>(IXReader reader)
    {
        // Moves the reader past the null, so that the next element can be read.
        reader.ReadNull();
        return default;
    }

    /// <summary>
    /// The boxed value must be exactly T, because unboxing does not convert: a boxed short given to
    /// the int writer throws, and so does null for a value type.
    /// </summary>
    private static (Type, Action<IXWriter, object?>, Func<IXReader, object?>) Untyped<T>(
        Action<IXWriter, T> write,
        Func<IXReader, T> read
    ) => (typeof(T), (writer, value) => write(writer, (T)value!), reader => read(reader));

    private static void WriteInt32(IXWriter writer, int value) => writer.WriteInt32(value);

    private static int ReadInt32(IXReader reader) => reader.ReadInt32Safe();

    // Unsigned values keep their bits: from 2^31 up they are stored as negative numbers.
    private static void WriteUInt32(IXWriter writer, uint value) => writer.WriteInt32(unchecked((int)value));

    private static uint ReadUInt32(IXReader reader) => reader.ReadUInt32Safe();

    private static void WriteInt64(IXWriter writer, long value) => writer.WriteInt64(value);

    private static long ReadInt64(IXReader reader) => reader.ReadInt64Safe();

    /// <summary>
    /// The same bit cast as for uint: 2^63 is stored as the smallest long and the largest ulong as
    /// -1.
    /// </summary>
    private static void WriteUInt64(IXWriter writer, ulong value) => writer.WriteInt64(unchecked((long)value));

    private static ulong ReadUInt64(IXReader reader) => reader.ReadUInt64Safe();

    private static void WriteBoolean(IXWriter writer, bool value) => writer.WriteBoolean(value);

    private static bool ReadBoolean(IXReader reader) => reader.ReadBooleanSafe();

    /// <summary>
    /// BSON has no integer narrower than 32 bits, so the small types are widened, which loses
    /// nothing.
    /// </summary>
    private static void WriteByte(IXWriter writer, byte value) => writer.WriteInt32(value);

    /// <summary>
    /// Keeps the low 8 bits with no range check: a stored 256 reads as 0, and -1 as 255.
    /// </summary>
    private static byte ReadByte(IXReader reader) => unchecked((byte)reader.ReadInt32Safe());

    private static void WriteInt16(IXWriter writer, short value) => writer.WriteInt32(value);

    /// <summary>
    /// Wraps in the same way: a stored 40000 reads as -25536.
    /// </summary>
    private static short ReadInt16(IXReader reader) => unchecked((short)reader.ReadInt32Safe());

    /// <summary>
    /// A double holds any float exactly, so the widening is lossless.
    /// </summary>
    private static void WriteSingle(IXWriter writer, float value) => writer.WriteDouble(value);

    private static float ReadSingle(IXReader reader) => reader.ReadFloatSafe();

    private static void WriteDouble(IXWriter writer, double value) => writer.WriteDouble(value);

    private static double ReadDouble(IXReader reader) => reader.ReadDoubleSafe();

    private static void WriteUInt16(IXWriter writer, ushort value) => writer.WriteInt32(value);

    private static ushort ReadUInt16(IXReader reader) => unchecked((ushort)reader.ReadInt32Safe());

    // Mixed-endian with the generic subtype, as every stored document already has it.
    private static void WriteGuid(IXWriter writer, Guid value) =>
        writer.WriteBinaryData(new BsonBinaryData(value.ToByteArray(), BsonBinarySubType.Binary));

    private static Guid ReadGuid(IXReader reader) => reader.ReadGuidSafe();

    /// <summary>
    /// Stored as the number of its UTF-16 code unit, so the letter A becomes 65 and not a text.
    /// </summary>
    private static void WriteChar(IXWriter writer, char value) => writer.WriteInt32(value);

    private static char ReadChar(IXReader reader) => unchecked((char)reader.ReadInt32Safe());
}
