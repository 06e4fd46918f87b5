using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

/// <summary>Text tests, cutting, replacing, wildcard matching and typed parsing.</summary>
public static partial class StringExtensions
{
    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? s) => string.IsNullOrEmpty(s);

    public static bool IsNotNullOrEmpty([NotNullWhen(true)] this string? s) => !string.IsNullOrEmpty(s);

    public static bool IsNullOrWhitespace([NotNullWhen(false)] this string? str) => string.IsNullOrWhiteSpace(str);

    /// <summary>At most <paramref name="maxLength"/> characters; never null.</summary>
    public static string Take(this string? s, int maxLength)
    {
        if (string.IsNullOrEmpty(s))
            return string.Empty;
        return s.Length > maxLength ? s[..maxLength] : s;
    }

    /// <summary>
    /// At most <paramref name="maxLength"/> characters, a cut one ending in "..."; below four characters the cut
    /// has no dots.
    /// </summary>
    public static string ClampWithEllipsis(this string? s, int maxLength)
    {
        if (maxLength < 1 || string.IsNullOrEmpty(s))
            return string.Empty;
        var length = Math.Min(s.Length, maxLength);
        if (length < 4)
            return s[..length];
        return length < s.Length ? string.Concat(s.AsSpan(0, length - 3), "...") : s;
    }

    /// <summary>The text without rich tags; the same object when it has none.</summary>
    public static string RemoveRichTags(this string text)
    {
        var tags = AnyTag();
        return tags.IsMatch(text) ? tags.Replace(text, string.Empty) : text;
    }

    public static string ReplaceAt(this string input, int index, char newChar)
    {
        ArgumentNullException.ThrowIfNull(input);
        if ((uint)index >= (uint)input.Length)
            throw new IndexOutOfRangeException();
        return string.Create(
            input.Length,
            (input, index, newChar),
            static (span, state) =>
            {
                state.input.AsSpan().CopyTo(span);
                span[state.index] = state.newChar;
            }
        );
    }

    /// <summary>Cuts at every <paramref name="from"/> and joins with <paramref name="to"/>, also when it is NUL.</summary>
    public static string ReplaceAll(this string input, char from, char to = '\0')
    {
        ArgumentNullException.ThrowIfNull(input);
        return string.Join(to, input.Split(from));
    }

    public static string ReplaceAll(this string input, string from, string to)
    {
        ArgumentNullException.ThrowIfNull(input);
        return string.Join(to, input.Split(from));
    }

    public static string ReplaceAll(this string input, IReadOnlyList<char> from, string to)
    {
        ArgumentNullException.ThrowIfNull(input);
        // The platform's split cuts at white space when it is given no separator; no character cuts nothing.
        return from.Count == 0 ? input : string.Join(to, input.Split([.. from]));
    }

    /// <summary>One pass from the left; where several texts match at one place, the first listed wins.</summary>
    public static string RemoveAll(this string input, IReadOnlyList<string> from)
    {
        ArgumentNullException.ThrowIfNull(input);
        // As above: with no text to remove the split would take out the white space instead.
        return from.Count == 0 ? input : string.Concat(input.Split([.. from], StringSplitOptions.RemoveEmptyEntries));
    }

    public static T IsNotNull<T>(this object? obj, T notNull, T isNull = default!) =>
        obj is not null ? notNull : isNull;

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex AnyTag();
}
