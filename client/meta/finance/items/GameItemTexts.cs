using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.UI.Config;
using Pellar.Graphics;

namespace Quellmark.Client.Meta.Finance.Items;

/// <summary>The coloured amount texts of tiles and cells: owned against needed, in the enough or not-enough colour.</summary>
public static class GameItemTexts
{
    private static readonly Color FallbackEnough = new(0f, 1f, 0f);
    private static readonly Color FallbackNotEnough = new(1f, 0f, 0f);

    public static string EnoughColor => Hex(UIGlobals.S?.EnoughColor ?? FallbackEnough);

    public static string NotEnoughColor => Hex(UIGlobals.S?.NotEnoughColor ?? FallbackNotEnough);

    /// <summary>"[0]/[1]" of owned and needed, the owned count coloured by whether it reaches the need.</summary>
    public static ILocString GetRelativelyColored(int owned, int needed, int digits) =>
        NumberKeys.Relatively[
            (
                Colored(owned.AsLocNumber(digits), owned < needed ? NotEnoughColor : EnoughColor),
                needed.AsLocNumber(digits)
            )
        ];

    /// <summary>The needed amount alone, coloured by whether the owned count reaches it.</summary>
    public static ILocString GetRequiredColored(int owned, int needed, int digits) =>
        Colored(needed.AsLocNumber(digits), owned < needed ? NotEnoughColor : EnoughColor);

    public static ILocString Colored(ILocString text, string color) => NumberKeys.WithColorStr[(text, color)];

    private static string Hex(Color color) => "#" + color.ToHtmlRgb();
}
