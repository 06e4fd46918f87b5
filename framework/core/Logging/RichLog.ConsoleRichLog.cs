/*
 * Turns a colour name used as a format into terminal escape codes around the argument's text. The
 * inherited Format calls TryColor first and, when it returns false, applies the same string as an
 * ordinary format.
 */
using System.Collections.Frozen;

public static partial class RichLog
{
    /// <summary>Colours as terminal escape codes, each followed by a reset.</summary>
    public sealed class ConsoleRichLog : RichFormatter
    {
        private const string Reset = "\u001b[39m\u001b[22m\u001b[0m";

        /// <summary>
        /// Plain names put bold (1) before the colour number and dark names omit it: red is 1 then
        /// 31, darkred 31 alone; white and gray share 37 the same way. Ordinal keys make "Red"
        /// miss.
        /// </summary>
        private static readonly FrozenDictionary<string, string> Codes = new Dictionary<string, string>
        {
            ["green"] = "\u001b[1m\u001b[32m",
            ["yellow"] = "\u001b[1m\u001b[33m",
            ["red"] = "\u001b[1m\u001b[31m",
            ["blue"] = "\u001b[1m\u001b[34m",
            ["magenta"] = "\u001b[1m\u001b[35m",
            ["cyan"] = "\u001b[1m\u001b[36m",
            ["white"] = "\u001b[1m\u001b[37m",
            ["darkred"] = "\u001b[31m",
            ["darkgreen"] = "\u001b[32m",
            ["darkmagenta"] = "\u001b[35m",
            ["darkcyan"] = "\u001b[36m",
            ["darkyellow"] = "\u001b[33m",
            ["darkblue"] = "\u001b[34m",
            ["gray"] = "\u001b[37m",
        }.ToFrozenDictionary(StringComparer.Ordinal);

        protected override bool TryColor(string format, string text, out string result)
        {
            if (!Codes.TryGetValue(format, out var code))
            {
                result = string.Empty;
                return false;
            }
            result = code + text + Reset;
            return true;
        }
    }
}
