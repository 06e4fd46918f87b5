/*
 * Holds the texts that explain element bonuses; the short lines take a ready string, the long ones
 * two whole numbers.
 */
using Orlune.Localization.Public;

namespace Quellmark.Client.Core.Localization;

/// <summary>The texts of element advantage. The fields are named at start-up; the two descriptions keep their keys.</summary>
[LocalizationPrefix("UI.KnB")]
public static class KnbKeys
{
    /// <summary>
    /// The plus sign is part of the text and the percent sign is not: "15%" reads "+ 15% DMG".
    /// </summary>
    public static LocKey<string> Advantage = "Advantage:   + [0] DMG";
    public static LocKey<string> Disadvantage = "Disadvantage:   + [0] DMG";
    /// <summary>
    /// Order matters: (10, 5) puts 10% in the first sentence and 5% in the second.
    /// </summary>
    public static LocKey<(int, int)> LightDesc = new(
        "light.desc",
        "Setting a Light attribute hero to the team decreases allies’ damage taken by [0]% from characters with attributes that are weak against your allies. Decreases Light allies’ damage taken from enemies of any other attribute by [1]%"
    );
    public static LocKey<(int, int)> DarkDesc = new(
        "dark.desc",
        "Setting a Darkness attribute hero to the team decreases allies’ damage dealt by [0]% from characters with attributes that are strong against your allies. Increases Darkness allies’ damage dealt to enemies of any other attribute by [1]%"
    );
}
