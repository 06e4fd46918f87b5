using Pellar.Graphics;

namespace Orlune.Core.Utils.Attributes;

/// <summary>Shows enumeration values through their <see cref="EnumFormatAttribute"/>: alias, colour, log and rich text.</summary>
public static class EnumAliasExtension
{
    /// <summary>The mark's alias, or the value's own text.</summary>
    public static string AsAlias<TEnum>(this TEnum flag)
        where TEnum : struct, Enum => Mark(flag)?.Alias ?? flag.ToString();

    public static Color AsColor<TEnum>(this TEnum flag, Color def)
        where TEnum : struct, Enum => Mark(flag) is { } mark ? mark.Color : def;

    public static string AsLogFormat<TEnum>(this TEnum flag, string message)
        where TEnum : struct, Enum => Mark(flag)?.AsLogFormat(message) ?? message;

    /// <summary>The member must carry the mark.</summary>
    public static string? AsLogFormat<TEnum>(this TEnum flag)
        where TEnum : struct, Enum => Mark(flag)!.AsLogFormat();

    public static string AsRichFormat<TEnum>(this TEnum flag, string message)
        where TEnum : struct, Enum => Mark(flag)?.AsRichFormat(message) ?? message;

    /// <summary>The member must carry the mark.</summary>
    public static string AsRichFormat<TEnum>(this TEnum flag)
        where TEnum : struct, Enum => Mark(flag)!.AsRichFormat();

    private static EnumFormatAttribute? Mark<TEnum>(TEnum flag)
        where TEnum : struct, Enum => flag.GetAttributeOfType<EnumFormatAttribute>();
}
