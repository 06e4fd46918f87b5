/*
 * Declares templates whose numbered slots, [0] to [2], are filled from the data given at render
 * time. The static naming pass builds the key texts from the prefix and the field name in lower
 * case, such as "generic.number.valuek", so renaming a field changes the key its translations are
 * looked up by.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Orlune.Localization.Numbers;

/// <summary>
/// The shapes that numbers are shown in, so that each locale can reword them. The fields are written by the key
/// naming pass and so are not read-only.
/// </summary>
[LocalizationPrefix("Generic.Number")]
public static class NumberKeys
{
    public static LocKey<ILocString> Percentage = "[0]%";
    public static LocKey<ILocString> Bracket = "([0])";
    public static LocKey<ILocString> SquareBracket = "<b>[[x[0]]</b>";
    public static LocKey<ILocString> PlusPercent = "+[0]%";
    public static LocKey<ILocString> PlusValue = "+[0]";
    public static LocKey<(ILocString, ILocString)> PlusAmountSlash = "+[0] / [1]";
    public static LocKey<(ILocString, ILocString)> RangeDash = "[0] - [1]";
    public static LocKey<ILocString> PlusAmountShort = "+[0]";
    public static LocKey<(ILocString, ILocString)> Relatively = "[0]/[1]";
    public static LocKey<(ILocString, ILocString)> RelativelyWithHalfAlpha = "[0]<alpha=#8f>/[1]";
    public static LocKey<(ILocString, ILocString)> RelativelyNewLineWithHalfAlpha =
        "<size=36>[0]\n<size=30><alpha=#8f>/[1]";
    public static LocKey<(ILocString, ILocString)> RelativelyDot = "[0].[1]";
    public static LocKey<(ILocString, ILocString)> RelativelyNoSlashWithSpace = "[0] [1]";
    public static LocKey<(ILocString, ILocString)> RelativelyBracket = "([0]/[1])";
    /// <summary>
    /// The third item is the colour and wraps the first value only; the next key colours the slash
    /// and the second value instead.
    /// </summary>
    public static LocKey<(ILocString, ILocString, string)> RelativelyWithColorStr = "<color=[2]>[0]</color>/[1]";
    public static LocKey<(ILocString, ILocString, string)> RelativelyWithColorSecondStr = "[0]<color=[2]>/[1]</color>";
    public static LocKey<(ILocString, string)> WithColorStr = "<color=[1]>[0]</color>";
    public static LocKey<ILocString> WithHalfAlpha = "<alpha=#8f>[0]";
    public static LocKey<(float, string)> WithAlpha = "[0]<alpha=#[1]>";
    public static LocKey<ILocString> RelativelyTip = "/[0]";
    public static LocKey<ILocString> RelativelyTipInverse = "[0]/";
    public static LocKey<(ILocString, ILocString)> Range = "[0]-[1]";
    /// <summary>
    /// LocNumber passes the number already shortened and grouped: 12345 with a digit limit of 3
    /// arrives as "12".
    /// </summary>
    public static LocKey<string> ValueK = "[0]K";
    public static LocKey<string> ValueM = "[0]M";
    /// <summary>
    /// Shortening stops after three steps, so larger values stay grouped here: 5000000000000 with a
    /// digit limit of 3 gives "5 000B".
    /// </summary>
    public static LocKey<string> ValueB = "[0]B";
}
