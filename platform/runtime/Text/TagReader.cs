/*
 * Reads the text between '<' and '>' from left to right, with one position passed by reference
 * through the helpers. TryRead takes an optional '/', the name, an optional value after '=' and
 * then key=value pairs until the input is used up. It judges form only; whether a name means
 * anything is left to the caller.
 */
namespace Pellar.Text;

/// <summary>
/// Splits the inside of a tag into its name, its value after "=" and its further attributes. Names are
/// lower-cased; values keep their case. A value may be in double quotes; without them it runs to the end of the
/// tag ("&lt;style=Half Alpha&gt;"), except in the sprite tag, whose attributes each end at a space.
/// </summary>
internal static class TagReader
{
    public sealed record Tag(
        string Name,
        string? Value,
        bool Closing,
        IReadOnlyList<(string Key, string Value)> Attributes
    )
    {
        /// <summary>
        /// The first of duplicate keys wins. A missing key yields the default tuple, whose Value is
        /// null.
        /// </summary>
        public string? Attribute(string key) =>
            Attributes.FirstOrDefault(a => a.Key.Equals(key, StringComparison.OrdinalIgnoreCase)).Value;
    }

    /// <summary>
    /// The tag may be used only when the result is true: it is null on most failures, but is
    /// already set when an unquoted value turns out empty.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<char> inner, out Tag tag)
    {
        tag = null!;
        var closing = inner.Length > 0 && inner[0] == '/';
        var position = closing ? 1 : 0;
        var name = ReadName(inner, ref position);
        // No name means no tag, so "<>", "< b>" and "<#fff>" are refused.
        if (name.Length == 0)
            return false;
        if (closing)
        {
            // Only spaces may follow a closing name: "/b " is read, "/color=red" is not.
            if (inner[position..].Trim().Length > 0)
                return false;
            tag = new Tag(name, null, Closing: true, []);
            return true;
        }

        string? value = null;
        if (position < inner.Length && inner[position] == '=')
        {
            position++;
            // A quoted value ends at its quote, so attributes may follow it; an unquoted one takes
            // all the rest.
            var toEnd = name != "sprite" && (position >= inner.Length || inner[position] != '"');
            if (toEnd)
            {
                value = inner[position..].Trim().ToString();
                tag = new Tag(name, value, Closing: false, []);
                return value.Length > 0;
            }
            if (!TryReadValue(inner, ref position, out value))
                return false;
        }

        var attributes = new List<(string, string)>();
        while (true)
        {
            SkipSpaces(inner, ref position);
            if (position >= inner.Length)
                break;
            var key = ReadName(inner, ref position);
            // Each attribute needs a key and '=' directly after it. This also refuses "b/", where
            // the '/' yields an empty key.
            if (key.Length == 0 || position >= inner.Length || inner[position] != '=')
                return false;
            position++;
            if (!TryReadValue(inner, ref position, out var attribute))
                return false;
            attributes.Add((key, attribute));
        }
        tag = new Tag(name, value, Closing: false, attributes);
        return true;
    }

    private static string ReadName(ReadOnlySpan<char> inner, ref int position)
    {
        var start = position;
        while (position < inner.Length && (char.IsAsciiLetterOrDigit(inner[position]) || inner[position] == '-'))
            position++;
        return inner[start..position].ToString().ToLowerInvariant();
    }

    /// <summary>
    /// Quoted values may be empty or hold spaces, but have no escape for a quote; unquoted ones
    /// must have at least one character.
    /// </summary>
    private static bool TryReadValue(ReadOnlySpan<char> inner, ref int position, out string value)
    {
        value = string.Empty;
        if (position < inner.Length && inner[position] == '"')
        {
            var close = inner[(position + 1)..].IndexOf('"');
            if (close < 0)
                return false;
            value = inner.Slice(position + 1, close).ToString();
            // The close index counts from after the opening quote, so 2 more covers both quotes:
            // for "ab" in quotes at 0, close is 2 and position becomes 4.
            position += close + 2;
            return true;
        }
        var start = position;
        while (position < inner.Length && !char.IsWhiteSpace(inner[position]))
            position++;
        value = inner[start..position].ToString();
        return value.Length > 0;
    }

    private static void SkipSpaces(ReadOnlySpan<char> inner, ref int position)
    {
        while (position < inner.Length && char.IsWhiteSpace(inner[position]))
            position++;
    }
}
