using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Hero;

/// <summary>The texts of the awakening tab: its title, the lock message of a later stage and the done messages.</summary>
[LocalizationPrefix("UI.Awakening")]
public static class AwakeningKeys
{
    public static LocKey<ILocString> Awakening = "Awakening [0]";

    public static LocKey<ILocString> AwakeningMessage = "You need to have [0]";

    public static LocKey HeroIsFullyAwaken = "Hero is fully awaken!";

    public static LocKey HeroAwaken = "Hero was awaken";
}
