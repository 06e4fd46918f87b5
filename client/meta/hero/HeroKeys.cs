using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// The texts of the hero screens: the locked tabs' dialogs, the equip screen's titles and change question, and the
/// roster's message for a hero that has not arrived yet. Fields without a key are named at start-up.
/// </summary>
[LocalizationPrefix("UI.Hero")]
public static class HeroKeys
{
    public static LocKey EquipmentChangeHeader = "Equipment change";

    public static LocKey EquipmentAlreadyEquippedMessage =
        "Item is already equipped by another character.\nConfirm change?";

    public static LocKey<ILocString> HeroEquipmentTitle = "Equipment: [0]";

    public static LocKey<ILocString> LockedPopupText = new(
        "ui.hero.locked.popup.text",
        "Hero will be available since [0]"
    );

    public static LocKey MasteryLockedTitle = "Mastery is locked";

    public static LocKey<string> MasteryLockedDesc = "Finish mission [0] to unlock Mastery";

    public static LocKey StoryLockedTitle = "Story is locked";

    public static LocKey StoryLockedDesc = "The story will be available in future updates";
}
