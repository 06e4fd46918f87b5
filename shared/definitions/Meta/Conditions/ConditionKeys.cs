/*
 * Holds the texts that condition records return from ToLocalize, each a key with its English
 * wording. A record indexes a field with its argument, which takes the place of [0]; the type
 * parameter fixes whether that is a string, a number or another localized text. Newer takes no
 * argument and is returned as it stands.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>The texts that tell a player which condition keeps something locked. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.Conditions")]
public static class ConditionKeys
{
    public static LocKey<string> TutorialStageCompleted = new(
        "*.tutorial_complete",
        "Required to complete tutorial [0]"
    );
    /// <summary>
    /// The argument is the mission's title, number before name, or an empty text when the record
    /// names no mission.
    /// </summary>
    public static LocKey<ILocString> CampaignMissionCompleted = new(
        "*.mission_complete",
        "You need to finish mission [0]"
    );
    public static LocKey<string> HeroSummoned = new("*.hero_summon", "You need to summon the hero [0]");
    public static LocKey<ILocString> QuestCompleted = new("*.quest_complete", "Required to complete quest [0]");
    public static LocKey<string> ExistResource = new("*.exist_resource", "You need to have resource: [0]");

    // The stored key says "newer"; translations are filed under it.
    public static LocKey Newer = new("*.newer", "Not available");
    public static LocKey<string> GachaCompleted = new("*.gacha_completed", "You need to roll the gacha [0]");
    public static LocKey<int> DaysPlayed = new("*.days_played", "Play at least [0] days");
    public static LocKey<ILocString> FloorCompleted = new("*.floor_completed", "Complete labyrinth level [0]");
    public static LocKey<string> ResourcesDownloaded = new(
        "*.resources_downloaded",
        "You need to download resources [0]"
    );
    /// <summary>
    /// The two league keys are spelled out in full, without the "*." that the keys above begin
    /// with.
    /// </summary>
    public static LocKey<ILocString> ReachPvpLeague = new(
        "ui.conditions.shop.reachpvpleague",
        "You need to reach [0] league"
    );
    public static LocKey<ILocString> InsidePvpLeague = new(
        "ui.conditions.shop.insidepvpleague",
        "You need to be inside [0] league"
    );
}
