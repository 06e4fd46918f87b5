using System.Runtime.CompilerServices;

namespace Orlune.Serialization.Converters;

/// <summary>
/// Enumerations as their numbers, never their names: 32-bit for underlying types up to 32 bits, 64-bit beyond,
/// unsigned ones keeping their bits. A number without a named member reads back as it is.
/// </summary>
public sealed class XEnumConverter : XTypeConverter<Enum>
{
    public override bool CanHandle(Type type) => (Nullable.GetUnderlyingType(type) ?? type).IsEnum;

    public override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    )
    {
        var enumType = Nullable.GetUnderlyingType(type) ?? type;
        return Is64Bit(enumType)
            ? Enum.ToObject(enumType, reader.ReadInt64())
            : Enum.ToObject(enumType, Narrow(enumType, reader.ReadInt32()));
    }

    public override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        Enum value,
        IXSerializationContext? context
    )
    {
        var enumType = value.GetType();
        if (Is64Bit(enumType))
            writer.WriteInt64(Bits(value));
        else
            writer.WriteInt32(unchecked((int)Bits(value)));
    }

    /// <summary>
    /// Writes an enumeration of a known type as <see cref="WriteValue"/> does, from its bits and without boxing.
    /// </summary>
    internal static void WriteNumber<T>(IXWriter writer, T value)
    {
        switch (Codes<T>.Code)
        {
            case TypeCode.Int32:
            case TypeCode.UInt32:
                writer.WriteInt32(Unsafe.As<T, int>(ref value));
                break;
            case TypeCode.Int64:
            case TypeCode.UInt64:
                writer.WriteInt64(Unsafe.As<T, long>(ref value));
                break;
            case TypeCode.UInt16:
                writer.WriteInt32(Unsafe.As<T, ushort>(ref value));
                break;
            case TypeCode.Byte:
                writer.WriteInt32(Unsafe.As<T, byte>(ref value));
                break;
            case TypeCode.Int16:
                writer.WriteInt32(Unsafe.As<T, short>(ref value));
                break;
            case TypeCode.SByte:
                writer.WriteInt32(Unsafe.As<T, sbyte>(ref value));
                break;
            default:
                writer.WriteInt32(unchecked((int)Bits((Enum)(object)value!)));
                break;
        }
    }

    private static bool Is64Bit(Type enumType) =>
        Enum.GetUnderlyingType(enumType) is var underlying
        && (underlying == typeof(long) || underlying == typeof(ulong));

    // The stored number's bits, sign-extended for signed underlying types. A boxed enumeration unboxes as its
    // underlying type, which spares the general conversion.
    private static long Bits(Enum value) =>
        Type.GetTypeCode(value.GetType()) switch
        {
            TypeCode.Int32 => (int)(object)value,
            TypeCode.UInt64 => unchecked((long)(ulong)(object)value),
            TypeCode.UInt32 => (uint)(object)value,
            TypeCode.UInt16 => (ushort)(object)value,
            TypeCode.Byte => (byte)(object)value,
            TypeCode.Int64 => (long)(object)value,
            TypeCode.Int16 => (short)(object)value,
            TypeCode.SByte => (sbyte)(object)value,
            _ => Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture),
        };

    private static object Narrow(Type enumType, int number) =>
        Type.GetTypeCode(Enum.GetUnderlyingType(enumType)) switch
        {
            TypeCode.UInt32 => unchecked((uint)number),
            TypeCode.UInt16 => unchecked((ushort)number),
            TypeCode.Byte => unchecked((byte)number),
            TypeCode.Int16 => unchecked((short)number),
            TypeCode.SByte => unchecked((sbyte)number),
            _ => number,
        };

    private static class Codes<T>
    {
        public static readonly TypeCode Code = Type.GetTypeCode(typeof(T));
    }
}
