/*
 * Turns a text into a boolean by a fixed list of words, ignoring case and surrounding blanks.
 */
namespace Orlune.Serialization.Internal;

/// <summary>The words that stored texts use for true and false.</summary>
internal static class BoolWords
{
    public static bool TryParse(string? text, out bool value)
    {
        // " Yes " becomes "yes" and gives true; null skips the trimming and lands in the default
        // case.
        switch (text?.Trim().ToLowerInvariant())
        {
            case "true" or "yes" or "y" or "+" or "1" or "x":
                value = true;
                return true;
            case "false" or "no" or "n" or "-" or "0":
                value = false;
                return true;
            default:
                value = false;
                return false;
        }
    }
}
