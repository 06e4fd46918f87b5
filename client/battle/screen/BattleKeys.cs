using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Quellmark.Client.Battle.Screen;

/// <summary>The battle screen's texts. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.Battle")]
public static class BattleKeys
{
    [LocKeyName("ability")]
    public static LocKey<ILocString> UnlockFeature = new("*.feature_tooltip", "Battle Abilities will unlock after [0]");

    [LocKeyName("ability")]
    public static LocKey<ILocString> UnlockAbility = new(
        "*.new_ability_tooltip",
        "Finish mission [0] to unlock this ability"
    );

    [LocKeyName("ability")]
    public static LocKey<ILocString> Cooldown = new("*.cooldown", "Cooldown: [0]");

    [LocKeyName("ability")]
    public static LocKey<ILocString> OnStartWait = new("*.onstart_cooldown_enable", "Cooldown on battle start: [0]");

    [LocKeyName("ability")]
    public static LocKey AbilityActive = new("*.active", "Active");

    [LocKeyName("ability")]
    public static LocKey AbilityTapAgain = new("*.in_battle_use_tooltip", "Tap again to activate");

    [LocKeyName("ability")]
    public static LocKey<int> Turns = new("*.turns", "[0] [0|turn|turns]");
}
