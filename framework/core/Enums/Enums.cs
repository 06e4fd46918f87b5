using System.Numerics;
using System.Runtime.CompilerServices;
using Orlune.Core.Reflection;

namespace Orlune.Core.Utils;

/// <summary>
/// Generic operations on enumerations: to and from their integers, strict parsing, value lists and counts,
/// packing plain values into flag sets, and the marks on members.
/// </summary>
/// <remarks>
/// The integer of a value is its bytes reinterpreted, never converted: widening zero-extends (an 8-bit -1 is 255)
/// and narrowing keeps the low bytes. Typed ids rely on this, since every integer is a valid id.
/// </remarks>
public static class Enums
{
    public static int AsInt<TEnum>(this TEnum value)
        where TEnum : struct, Enum => Reinterpret<TEnum, int>(value);

    public static long AsLong<TEnum>(this TEnum value)
        where TEnum : struct, Enum => Reinterpret<TEnum, long>(value);

    public static TValue ToIntegral<TEnum, TValue>(this TEnum value)
        where TEnum : struct, Enum
        where TValue : unmanaged => Reinterpret<TEnum, TValue>(value);

    public static TEnum ToEnum<TEnum>(this int value)
        where TEnum : struct, Enum => Reinterpret<int, TEnum>(value);

    public static TEnum ToEnum<TEnum>(this long value)
        where TEnum : struct, Enum => Reinterpret<long, TEnum>(value);

    public static TEnum ToEnum<TEnum, TValue>(this TValue value)
        where TEnum : struct, Enum
        where TValue : unmanaged => Reinterpret<TValue, TEnum>(value);

    /// <summary>True when a member of <typeparamref name="T"/> has exactly this integer.</summary>
    /// <exception cref="ArgumentException"><typeparamref name="TValue"/> is not the enumeration's underlying type.</exception>
    public static bool TryToEnum<T, TValue>(this TValue value, out T result)
        where T : struct, Enum
        where TValue : unmanaged
    {
        if (Enum.IsDefined(typeof(T), value))
        {
            result = Reinterpret<TValue, T>(value);
            return true;
        }
        result = default;
        return false;
    }

    /// <summary>Parses a member name, a comma list of names or a number, and accepts only a value some member has.</summary>
    public static T ToEnum<T>(this string? str, bool ignoreCase = true)
        where T : struct, Enum =>
        TryToEnum<T>(str, out var result, ignoreCase) ? result : throw UnknownValue(typeof(T), str);

    public static bool TryToEnum<T>(this string? str, out T result, bool ignoreCase = true)
        where T : struct, Enum
    {
        if (Enum.TryParse(str, ignoreCase, out result) && Enum.IsDefined(result))
            return true;
        result = default;
        return false;
    }

    /// <summary>The loose parse: numbers and flag combinations that no single member has are accepted.</summary>
    public static object ToEnum(Type t, string? str, bool ignoreCase = true) =>
        TryToEnum(t, str, out var result, ignoreCase) ? result : throw UnknownValue(t, str);

    public static bool TryToEnum(Type t, string? str, out object result, bool ignoreCase = true)
    {
        try
        {
            if (Enum.TryParse(t, str, ignoreCase, out var parsed) && parsed is not null)
            {
                result = parsed;
                return true;
            }
        }
        catch (ArgumentException)
        {
            // A type that is no enumeration parses nothing; the try form answers no instead of failing.
        }
        result = null!;
        return false;
    }

    /// <summary>A new array of the values, ordered by their integers read as unsigned.</summary>
    public static T[] Values<T>()
    {
        if (!typeof(T).IsEnum)
            throw new ArgumentException("T must be an enumerated type but found " + typeof(T).FullName);
        return (T[])Enum.GetValues(typeof(T));
    }

    public static Array Values(Type type)
    {
        if (!type.IsEnum)
            throw new ArgumentException("Type must be an enumerated type but found " + type.FullName);
        return Enum.GetValues(type);
    }

    /// <summary>The number of member names, counted once per enumeration.</summary>
    public static int Count<T>()
        where T : struct, Enum => EnumCount<T>.Count;

    public static bool IsDefined<T>(T value)
        where T : struct, Enum => Enum.IsDefined(value);

    public static bool IsFlagEnum<TEnum>()
        where TEnum : struct, Enum => FlagsMark<TEnum>.Carried;

    public static bool IsFlagEnum(Type type)
    {
        if (!type.IsEnum)
            throw new ArgumentException("T must be an enumerated type but found " + type.FullName);
        return type.HasAttribute<FlagsAttribute>();
    }

    /// <summary>One flag set holding the bit 1 &lt;&lt; v of each plain value v.</summary>
    public static TFlags PackEnumListToFlags<TEnum, TFlags>(IReadOnlyCollection<TEnum> types)
        where TEnum : struct, Enum
        where TFlags : struct, Enum
    {
        RequireFlags<TFlags>();
        var packed = 0;
        foreach (var value in types)
            packed |= BitOf<TEnum, TFlags>(value).AsInt();
        return packed.ToEnum<TFlags>();
    }

    /// <summary>The plain values whose bit is set, in the order of the value list.</summary>
    public static List<TEnum> UnpackFlagsOffsetToValue<TFlags, TEnum>(TFlags types)
        where TFlags : struct, Enum
        where TEnum : struct, Enum
    {
        RequireFlags<TFlags>();
        var values = new List<TEnum>(BitOperations.PopCount((uint)types.AsInt()));
        foreach (var value in Values<TEnum>())
            if (types.Has(BitOf<TEnum, TFlags>(value)))
                values.Add(value);
        return values;
    }

    /// <summary>The own mark on the member that the value names; none for a number or a flag combination.</summary>
    public static T? GetAttribute<T>(Enum value)
        where T : Attribute => MemberOf(value)?.GetAttribute<T>();

    public static bool HasAttribute<T>(Enum value)
        where T : Attribute => MemberOf(value)?.HasAttribute<T>() ?? false;

    internal static System.Reflection.MemberInfo? MemberOf(Enum value)
    {
        var members = value.GetType().GetMember(value.ToString());
        return members.Length > 0 ? members[0] : null;
    }

    private static TFlags BitOf<TEnum, TFlags>(TEnum value)
        where TEnum : struct, Enum
        where TFlags : struct, Enum => (1 << (value.AsInt() & 31)).ToEnum<TFlags>();

    private static void RequireFlags<TFlags>()
        where TFlags : struct, Enum
    {
        if (!IsFlagEnum<TFlags>())
            throw new ArgumentException(typeof(TFlags).Name + " must be an enumerated type with attribute [Flags]");
    }

    private static ArgumentException UnknownValue(Type type, string? text) =>
        new("Unknown enum (" + type.Name + ") value: '" + text + "'");

    private static TTo Reinterpret<TFrom, TTo>(TFrom value)
        where TFrom : struct
        where TTo : struct
    {
        TTo result = default;
        var size = Math.Min(Unsafe.SizeOf<TFrom>(), Unsafe.SizeOf<TTo>());
        Unsafe.CopyBlockUnaligned(
            ref Unsafe.As<TTo, byte>(ref result),
            ref Unsafe.As<TFrom, byte>(ref value),
            (uint)size
        );
        return result;
    }

    // Read once per enumeration: the definitions unpack their flag sets often, and a mark never changes.
    private static class FlagsMark<TEnum>
        where TEnum : struct, Enum
    {
        public static readonly bool Carried = typeof(TEnum).HasAttribute<FlagsAttribute>();
    }

    /// <summary>The member count of one enumeration, computed on the first read.</summary>
    public static class EnumCount<T>
        where T : struct, Enum
    {
        // -1 until counted; an int is read and written whole, so racing first reads at worst count twice.
        private static int _count = -1;

        public static int Count => _count >= 0 ? _count : _count = Enum.GetNames<T>().Length;
    }
}
