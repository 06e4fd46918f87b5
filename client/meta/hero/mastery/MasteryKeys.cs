using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Hero;

/// <summary>The texts of the mastery tab: a locked node, why it cannot be bought, and the button's two words.</summary>
[LocalizationPrefix("UI.Mastery")]
public static class MasteryKeys
{
    public static LocKey Locked = "Locked";

    public static LocKey ShouldUnlockPrevious = "Previous node should be unlocked first";

    public static LocKey NotEnoughResources = "Not enough resources";

    public static LocKey Unlock = "Unlock";

    public static LocKey Upgrade = "Upgrade";
}
