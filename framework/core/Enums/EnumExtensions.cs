using Orlune.Core.Reflection;
using Orlune.Core.Utils;

/// <summary>Flag tests and changes on enumeration values, worked on their 64-bit integers.</summary>
public static class EnumExtensions
{
    /// <summary>Every bit of <paramref name="value"/> is set in <paramref name="type"/>; true for an empty <paramref name="value"/>.</summary>
    public static bool Has<T>(this T type, T value)
        where T : struct, Enum => (value.AsLong() & ~type.AsLong()) == 0;

    public static bool HasAny<T>(this T type, T value)
        where T : struct, Enum => (value.AsLong() & type.AsLong()) != 0;

    public static T With<T>(this T type, T value)
        where T : struct, Enum => (type.AsLong() | value.AsLong()).ToEnum<T>();

    public static T Remove<T>(this T type, T value)
        where T : struct, Enum => (type.AsLong() & ~value.AsLong()).ToEnum<T>();

    public static T With<T>(this T type, T value, bool isOn)
        where T : struct, Enum => isOn ? type.With(value) : type.Remove(value);

    public static T? GetAttributeOfType<T>(this Enum value)
        where T : Attribute => Enums.MemberOf(value)?.GetAttribute<T>();
}
