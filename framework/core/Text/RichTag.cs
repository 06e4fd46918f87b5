/*
 * Builds markup by wrapping a value in an opening and a closing tag, and strips tags or high
 * characters with two generated regexes. Builders that take a number or an arbitrary object mostly
 * go through the private Format helper, the rest concatenate. Nothing is escaped, so markup inside
 * the given text stays live and calls can be nested.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Pellar.Graphics;

namespace Orlune.Core.Utils;

/// <summary>Builders of the UI text's rich-text tags; numbers are written in the current culture.</summary>
public static partial class RichTag
{
    public static string StripTags(string message) => AnyTag().Replace(message, string.Empty);

    /// <summary>Removes every character from U+2200 up, which also takes both halves of each surrogate pair.</summary>
    public static string StripEmoji(string message) => HighCharacters().Replace(message, string.Empty);

    public static string RelScale(float percent, object? text) => Format("<size={0}%>{1}</size>", percent, text);

    public static string FontSize(float fontSize, object? text) => Format("<size={0}>{1}</size>", fontSize, text);

    public static string Font(string fontName, object? text) => Format("<font={0}>{1}</font>", fontName, text);

    public static string VOffset(float offset, object? text) => Format("<voffset={0}om>{1}</voffset>", offset, text);

    public static string Style(string value) => "<style=" + value + ">";

    public static string StyleText(string value, string text) => "<style=" + value + ">" + text + "</style>";

    /// <summary>
    /// The tag follows the text and stays open, so the style applies to whatever the caller appends
    /// next.
    /// </summary>
    public static string StyleAfter(string value, string text) => text + "<style=" + value + ">";

    public static string Bold(string value) => "<b>" + value + "</b>";

    public static string BoldAfter(string value) => value + "<b>";

    public static string Italic(string value) => "<i>" + value + "</i>";

    public static string Underline(string value) => "<u>" + value + "</u>";

    public static string Strikethrough(string value) => "<s>" + value + "</s>";

    /// <summary>Wraps the text in a colour given as RRGGBB, with or without its "#".</summary>
    public static string Colored(string htmlStringRgb, object? text) =>
        Format("<color={0}>{1}</color>", htmlStringRgb.StartsWith('#') ? htmlStringRgb : "#" + htmlStringRgb, text);

    public static string Colored(Color c, object? text) => "<color=#" + c.ToHtmlRgb() + ">" + text + "</color>";

    public static string ColoredWithAlpha(Color c, object? text) =>
        "<color=#" + c.ToHtmlRgba() + ">" + text + "</color>";

    public static string Sprite(string value) => "<sprite name=\"" + value + "\">";

    /// <summary>
    /// A null text becomes an empty string, and braces inside an argument are kept literally
    /// because only the format itself is parsed.
    /// </summary>
    private static string Format(string format, object? first, object? second) =>
        string.Format(CultureInfo.CurrentCulture, format, first, second);

    /// <summary>
    /// The lazy match ends at the first "&gt;", so "1 &lt; 2 &gt; 0" loses "&lt; 2 &gt;"; "." stops
    /// at a line feed, so a tag broken across lines stays.
    /// </summary>
    [GeneratedRegex("<.*?>")]
    private static partial Regex AnyTag();

    /// <summary>
    /// Matching is by UTF-16 unit, so Chinese characters such as U+4E2D go too, while arrows at
    /// U+2190 stay.
    /// </summary>
    [GeneratedRegex("[\u2200-\uffff]")]
    private static partial Regex HighCharacters();
}
