/*
 * Wraps an argument's text in a rich-text colour tag when its format is a known colour name.
 * RichLog.Default holds an instance, so MessageHandler items and WithColor both arrive here
 * through the inherited Format.
 */
using System.Collections.Frozen;

public static partial class RichLog
{
    /// <summary>Colours as the engine's rich-text colour tags; the formatter all logging uses.</summary>
    public sealed class PellarRichLog : RichFormatter
    {
        /// <summary>
        /// Keys must match the Color member names exactly, since WithColor passes those; a missing
        /// one would return the text uncoloured, without an error.
        /// </summary>
        private static readonly FrozenDictionary<string, int> Rgb = new Dictionary<string, int>
        {
            ["green"] = 0x00FF00,
            ["yellow"] = 0xFFFF00,
            ["red"] = 0xFF0000,
            ["blue"] = 0x0000FF,
            ["magenta"] = 0xFF00FF,
            ["cyan"] = 0x00FFFF,
            ["white"] = 0xFFFFFF,
            ["darkred"] = 0x800000,
            ["darkgreen"] = 0x008000,
            ["darkmagenta"] = 0x800080,
            ["darkcyan"] = 0x008080,
            ["darkyellow"] = 0x808000,
            ["darkblue"] = 0x000080,
            ["gray"] = 0xC0C0C0,
        }.ToFrozenDictionary(StringComparer.Ordinal);

        protected override bool TryColor(string format, string text, out string result)
        {
            if (!Rgb.TryGetValue(format, out var rgb))
            {
                result = string.Empty;
                return false;
            }
            // X6 pads to six digits, so blue gives #0000FF rather than #FF.
            result = $"<color=#{rgb:X6}>{text}</color>";
            return true;
        }
    }
}
