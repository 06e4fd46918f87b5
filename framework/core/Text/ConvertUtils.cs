using System.Globalization;
using System.Runtime.CompilerServices;
using Pellar.Graphics;

/// <summary>Bit packing, colour packing, the bool words and same-size casts.</summary>
public static class ConvertUtils
{
    /// <summary>
    /// Packs four 16-bit parts, the first highest. The lower parts count as signed, so a negative one borrows
    /// from the parts above it; that is how stored ids were made.
    /// </summary>
    public static long ToLong(long s0, long s1, long s2, long s3) =>
        unchecked(((s0 & 0xFFFF) << 48) + ((long)(short)s1 << 32) + ((long)(short)s2 << 16) + (short)s3);

    public static long ToLong(int s0, int s1, int s2, int s3) => ToLong((long)s0, s1, s2, s3);

    public static long ToLong(short s0, short s1, short s2, short s3) => ToLong((long)s0, s1, s2, s3);

    public static short[] ToShortArray(long src) =>
        [
            unchecked((short)(src >> 48)),
            unchecked((short)(src >> 32)),
            unchecked((short)(src >> 16)),
            unchecked((short)src),
        ];

    /// <summary>Red in the lowest byte, then green, blue and alpha in the highest.</summary>
    public static Color32 ToColor32(uint argb) =>
        new((byte)argb, (byte)(argb >> 8), (byte)(argb >> 16), (byte)(argb >> 24));

    public static uint ToARGB(Color32 c) => c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24;

    public static Color ToColor(uint argb) => ToColor32(argb).ToColor();

    public static uint ToARGB(Color c) => ToARGB(c.ToColor32());

    /// <summary>Reads the bool words (true, yes, y, +, 1, x and false, no, n, -, 0) ignoring case and blanks.</summary>
    public static bool TryParseBoolean(string? v, out bool result)
    {
        result = false;
        switch (v?.Trim().ToLower(CultureInfo.InvariantCulture))
        {
            case "true" or "yes" or "y" or "+" or "1" or "x":
                result = true;
                return true;
            case "false" or "no" or "n" or "-" or "0":
                return true;
            default:
                return false;
        }
    }

    /// <summary>The same bits seen as another type: an enumeration and its underlying integer, or equal types.</summary>
    public static TResult reinterpret_cast<TSource, TResult>(TSource source)
    {
        if (!SameBits(typeof(TSource), typeof(TResult)))
            throw new InvalidCastException($"{typeof(TSource)} cannot be seen as {typeof(TResult)}.");
        return Unsafe.As<TSource, TResult>(ref source);
    }

    private static bool SameBits(Type source, Type result) =>
        source == result
        || (source.IsEnum && Enum.GetUnderlyingType(source) == result)
        || (result.IsEnum && Enum.GetUnderlyingType(result) == source);
}
