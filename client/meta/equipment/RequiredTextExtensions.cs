using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.UI.Config;
using Pellar.Graphics;

namespace Quellmark.Client.Meta.Equipment;

/// <summary>
/// Have-and-need numbers of prices and requirements, the shown number in the enough colour when what is held reaches
/// what is needed and in the not-enough colour when it falls short. Numbers are counted with a digit limit, past
/// which they shorten by thousands.
/// </summary>
public static class RequiredTextExtensions
{
    private static readonly Color FallbackEnough = new(0f, 1f, 0f);
    private static readonly Color FallbackNotEnough = new(1f, 0f, 0f);

    /// <summary>The enough colour of the interface settings, as "#RRGGBB".</summary>
    public static string EnoughColor => Hex(UIGlobals.S?.EnoughColor ?? FallbackEnough);

    /// <summary>The not-enough colour of the interface settings, as "#RRGGBB".</summary>
    public static string NotEnoughColor => Hex(UIGlobals.S?.NotEnoughColor ?? FallbackNotEnough);

    /// <summary>"[0]/[1]": what is held, coloured, over what is needed without colour.</summary>
    public static ILocString GetRelativelyColored(int existing, int required, int limit) =>
        NumberKeys.Relatively[(Colored(existing.AsLocNumber(limit), existing, required), required.AsLocNumber(limit))];

    /// <summary>What is needed alone, coloured by whether what is held reaches it.</summary>
    public static ILocString GetRequiredColored(int existing, int required, int limit) =>
        Colored(required.AsLocNumber(limit), existing, required);

    /// <summary>What is held alone, coloured by whether it reaches what is needed.</summary>
    public static ILocString GetExistingColored(int existing, int required, int limit) =>
        Colored(existing.AsLocNumber(limit), existing, required);

    /// <summary>The text in a rich-text colour tag of a colour given as "#RRGGBB".</summary>
    public static ILocString Colored(ILocString text, string color) => NumberKeys.WithColorStr[(text, color)];

    private static ILocString Colored(ILocString text, int existing, int required) =>
        Colored(text, existing < required ? NotEnoughColor : EnoughColor);

    private static string Hex(Color color) => "#" + color.ToHtmlRgb();
}
