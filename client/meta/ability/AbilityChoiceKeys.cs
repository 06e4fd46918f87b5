/*
 * Holds the texts of the ability choice and its help popup as keys, which their layouts turn into
 * strings.
 */
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Ability;

/// <summary>The ability popup's own words. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.Ability")]
public static class AbilityChoiceKeys
{
    public static LocKey Title = "Battle abilities";
    public static LocKey Activate = "Activate";
    public static LocKey InfoTitle = "About abilities";
    /// <summary>
    /// The help layout sets its box 290 high, so check that a longer text fits.
    /// </summary>
    public static LocKey InfoText =
        "An ability is a warden's gift that the whole team carries into battle. Choose one for each mode: in battle it waits for its cooldown, then plays when you tap it. Chapters of the campaign earn you new ones.";
}
