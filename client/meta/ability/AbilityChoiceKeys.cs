using Orlune.Localization;
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Ability;

/// <summary>The ability popup's own words. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.Ability")]
public static class AbilityChoiceKeys
{
    public static LocKey Title = "Battle abilities";
    public static LocKey Activate = "Activate";
}
