using System.Globalization;

public static partial class EnumerableExtensions
{
    /// <summary>The texts of the elements with <paramref name="separator"/> between them and nothing else; null elements add nothing.</summary>
    public static string JoinToString<T>(this IEnumerable<T>? array, string separator = ",") =>
        array is null ? string.Empty : string.Join(separator, array);

    public static string JoinToString<T>(this IEnumerable<T>? array, char separator) =>
        array is null ? string.Empty : string.Join(separator, array);

    public static string JoinToString<T>(this T[]? array, string separator = ",") =>
        array is null || array.Length == 0 ? string.Empty : string.Join(separator, array);

    public static string JoinToString<T>(this T[]? array, char separator) =>
        array is null || array.Length == 0 ? string.Empty : string.Join(separator, array);

    /// <summary>The short class names of the elements, as "[A,B]".</summary>
    public static string DumpTypes<T>(this IEnumerable<T>? array) =>
        "[" + (array is null ? string.Empty : string.Join(",", array.Select(element => element!.GetType().Name))) + "]";

    /// <summary>A separated list of integers, read completely or not at all: any piece that does not convert gives an empty array.</summary>
    public static int[] SplitIntArray(this string? sNumbers, char separator = ',') =>
        Split(
            sNumbers,
            separator,
            static piece => (int.TryParse(piece, NumberStyles.Integer, CultureInfo.CurrentCulture, out var n), n)
        );

    public static long[] SplitLongArray(this string? sNumbers, char separator = ',') =>
        Split(
            sNumbers,
            separator,
            static piece => (long.TryParse(piece, NumberStyles.Integer, CultureInfo.CurrentCulture, out var n), n)
        );

    /// <summary>As <see cref="SplitIntArray"/>; a comma inside a piece is read as the decimal point.</summary>
    public static float[] SplitFloatArray(this string? sNumbers, char separator = ',') =>
        Split(
            sNumbers,
            separator,
            static piece =>
                (
                    float.TryParse(
                        piece.Replace(',', '.'),
                        NumberStyles.Float,
                        CultureInfo.InvariantCulture,
                        out var n
                    ),
                    n
                )
        );

    private static T[] Split<T>(string? text, char separator, Func<string, (bool Ok, T Value)> convert)
    {
        if (string.IsNullOrEmpty(text))
            return [];
        var pieces = text.Split(separator, StringSplitOptions.RemoveEmptyEntries);
        var numbers = new T[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            var (ok, value) = convert(pieces[i]);
            if (!ok)
                return [];
            numbers[i] = value;
        }
        return numbers;
    }
}
