using MongoDB.Bson;

namespace Orlune.Serialization.Internal;

/// <summary>The write and read operation of each built-in type, in typed and untyped form.</summary>
internal static class Encodings
{
    public static readonly (Type Type, Action<IXWriter, object?> Write, Func<IXReader, object?> Read)[] All =
    [
        Untyped<string?>(WriteString, ReadString),
        Untyped(WriteInt32, ReadInt32),
        Untyped(WriteUInt32, ReadUInt32),
        Untyped(WriteInt64, ReadInt64),
        Untyped(WriteUInt64, ReadUInt64),
        Untyped(WriteBoolean, ReadBoolean),
        Untyped(WriteByte, ReadByte),
        Untyped(WriteInt16, ReadInt16),
        Untyped(WriteSingle, ReadSingle),
        Untyped(WriteDouble, ReadDouble),
        Untyped(WriteUInt16, ReadUInt16),
        Untyped(WriteGuid, ReadGuid),
        Untyped(WriteChar, ReadChar),
        Untyped<byte[]?>(WriteBytes, ReadBytes),
        Untyped<List<byte>?>(WriteByteList, ReadByteList),
    ];

    /// <summary>The typed pair of a built-in type or its optional form, or null for any other type.</summary>
    public static object? Typed(Type type) =>
        type switch
        {
            _ when type == typeof(string) => Pair<string?>(WriteString, ReadString),
            _ when type == typeof(int) => Pair<int>(WriteInt32, ReadInt32),
            _ when type == typeof(int?) => Optional<int>(WriteInt32, ReadInt32),
            _ when type == typeof(uint) => Pair<uint>(WriteUInt32, ReadUInt32),
            _ when type == typeof(uint?) => Optional<uint>(WriteUInt32, ReadUInt32),
            _ when type == typeof(long) => Pair<long>(WriteInt64, ReadInt64),
            _ when type == typeof(long?) => Optional<long>(WriteInt64, ReadInt64),
            _ when type == typeof(ulong) => Pair<ulong>(WriteUInt64, ReadUInt64),
            _ when type == typeof(ulong?) => Optional<ulong>(WriteUInt64, ReadUInt64),
            _ when type == typeof(bool) => Pair<bool>(WriteBoolean, ReadBoolean),
            _ when type == typeof(bool?) => Optional<bool>(WriteBoolean, ReadBoolean),
            _ when type == typeof(byte) => Pair<byte>(WriteByte, ReadByte),
            _ when type == typeof(byte?) => Optional<byte>(WriteByte, ReadByte),
            _ when type == typeof(short) => Pair<short>(WriteInt16, ReadInt16),
            _ when type == typeof(short?) => Optional<short>(WriteInt16, ReadInt16),
            _ when type == typeof(float) => Pair<float>(WriteSingle, ReadSingle),
            _ when type == typeof(float?) => Optional<float>(WriteSingle, ReadSingle),
            _ when type == typeof(double) => Pair<double>(WriteDouble, ReadDouble),
            _ when type == typeof(double?) => Optional<double>(WriteDouble, ReadDouble),
            _ when type == typeof(ushort) => Pair<ushort>(WriteUInt16, ReadUInt16),
            _ when type == typeof(ushort?) => Optional<ushort>(WriteUInt16, ReadUInt16),
            _ when type == typeof(Guid) => Pair<Guid>(WriteGuid, ReadGuid),
            _ when type == typeof(Guid?) => Optional<Guid>(WriteGuid, ReadGuid),
            _ when type == typeof(char) => Pair<char>(WriteChar, ReadChar),
            _ when type == typeof(char?) => Optional<char>(WriteChar, ReadChar),
            _ when type == typeof(byte[]) => Pair<byte[]?>(WriteBytes, ReadBytes),
            _ when type == typeof(List<byte>) => Pair<List<byte>?>(WriteByteList, ReadByteList),
            _ => null,
        };

    private static (Action<IXWriter, T>, Func<IXReader, T>) Pair<T>(
        Action<IXWriter, T> write,
        Func<IXReader, T> read
    ) => (write, read);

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
            reader =>
            {
                if (reader.GetCurrentBsonType() != BsonType.Null)
                    return read(reader);
                reader.ReadNull();
                return null;
            }
        );

    private static (Type, Action<IXWriter, object?>, Func<IXReader, object?>) Untyped<T>(
        Action<IXWriter, T> write,
        Func<IXReader, T> read
    ) => (typeof(T), (writer, value) => write(writer, (T)value!), reader => read(reader));

    private static void WriteString(IXWriter writer, string? value)
    {
        if (value is null)
            writer.WriteNull();
        else
            writer.WriteString(value);
    }

    private static string? ReadString(IXReader reader)
    {
        if (reader.GetCurrentBsonType() != BsonType.Null)
            return reader.ReadStringSafe();
        reader.ReadNull();
        return null;
    }

    private static void WriteInt32(IXWriter writer, int value) => writer.WriteInt32(value);

    private static int ReadInt32(IXReader reader) => reader.ReadInt32Safe();

    // Unsigned values keep their bits: from 2^31 up they are stored as negative numbers.
    private static void WriteUInt32(IXWriter writer, uint value) => writer.WriteInt32(unchecked((int)value));

    private static uint ReadUInt32(IXReader reader) => reader.ReadUInt32Safe();

    private static void WriteInt64(IXWriter writer, long value) => writer.WriteInt64(value);

    private static long ReadInt64(IXReader reader) => reader.ReadInt64Safe();

    private static void WriteUInt64(IXWriter writer, ulong value) => writer.WriteInt64(unchecked((long)value));

    private static ulong ReadUInt64(IXReader reader) => reader.ReadUInt64Safe();

    private static void WriteBoolean(IXWriter writer, bool value) => writer.WriteBoolean(value);

    private static bool ReadBoolean(IXReader reader) => reader.ReadBooleanSafe();

    private static void WriteByte(IXWriter writer, byte value) => writer.WriteInt32(value);

    private static byte ReadByte(IXReader reader) => unchecked((byte)reader.ReadInt32Safe());

    private static void WriteInt16(IXWriter writer, short value) => writer.WriteInt32(value);

    private static short ReadInt16(IXReader reader) => unchecked((short)reader.ReadInt32Safe());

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

    private static void WriteChar(IXWriter writer, char value) => writer.WriteInt32(value);

    private static char ReadChar(IXReader reader) => unchecked((char)reader.ReadInt32Safe());

    private static void WriteBytes(IXWriter writer, byte[]? value)
    {
        if (value is null)
            writer.WriteNull();
        else
            writer.WriteBytes(value);
    }

    private static byte[]? ReadBytes(IXReader reader)
    {
        if (reader.GetCurrentBsonType() != BsonType.Null)
            return reader.ReadBytes();
        reader.ReadNull();
        return null;
    }

    private static void WriteByteList(IXWriter writer, List<byte>? value)
    {
        if (value is null)
            writer.WriteNull();
        else
            writer.WriteBytes([.. value]);
    }

    private static List<byte>? ReadByteList(IXReader reader) => ReadBytes(reader) is { } bytes ? [.. bytes] : null;
}
