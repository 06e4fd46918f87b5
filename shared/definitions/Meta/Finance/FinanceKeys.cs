using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Finance;

/// <summary>The button texts of the where-to-get actions, one per action type.</summary>
[LocalizationPrefix("UI.Finance")]
public static class FinanceKeys
{
    // The keys are left empty: the naming pass makes each one from the field name and the action's name, so the
    // weekly key keeps the stored member's spelling while its text is spelt right.
    public static readonly LocKeyCollection<GotoHelperActionType, HelperActionLocParams> HelperActions = new()
    {
        { GotoHelperActionType.None, new LocKey<HelperActionLocParams>(string.Empty, string.Empty) },
        { GotoHelperActionType.CampaignScreen, "Story" },
        { GotoHelperActionType.TowerScreen, "Tower" },
        { GotoHelperActionType.PvpScreen, "Arena" },
        { GotoHelperActionType.CampaignMission, "Story - [Name]" },
        { GotoHelperActionType.TowerFloor, "Tower - [Name]" },
        { GotoHelperActionType.Briefing, "Briefing" },
        { GotoHelperActionType.DailyQuests, "Daily quests" },
        { GotoHelperActionType.WeaklyQuests, "Weekly quests" },
        { GotoHelperActionType.Shop, "Shop - [Name]" },
        { GotoHelperActionType.Gacha, "Summon hero" },
        { GotoHelperActionType.Labyrinth, "Labyrinth - [Name]" },
        { GotoHelperActionType.DungeonWithResource, "Dungeons" },
    };
}
