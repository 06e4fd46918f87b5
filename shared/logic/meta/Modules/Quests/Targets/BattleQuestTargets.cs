using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts finished battles of the regimes the target names, won or lost.</summary>
public sealed class CompleteBattlesQuestTarget : BattleQuestTarget<CompleteBattlesQuestTargetDefinition>
{
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        CompleteBattlesQuestTargetDefinition target
    ) => RegimeFlags.Has(target.Regimes, RegimeOf(signal)) ? signal.CompleteCount : 0;
}

/// <summary>Counts won battles of the target's campaign mission once that mission is completed.</summary>
public sealed class CompleteCampaignMissionsQuestTarget
    : BattleQuestTarget<CompleteCampaignMissionQuestTargetDefinition>
{
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        CompleteCampaignMissionQuestTargetDefinition target
    ) =>
        signal.IsWon
        && RegimeOf(signal) == RegimeType.Campaign
        && target.Mission is { } mission
        && host.GetModule<CampaignModule>(readOnly: true).GetMissionState(mission) != CampaignMissionState.NotCompleted
            ? 1
            : 0;
}

/// <summary>Counts arena battles, won or lost.</summary>
public sealed class CompletePvpQuestTarget : BattleQuestTarget<CompletePvpQuestTargetDefinition>
{
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        CompletePvpQuestTargetDefinition target
    ) => RegimeOf(signal) == RegimeType.Pvp ? 1 : 0;
}

/// <summary>Counts won tower floors.</summary>
public sealed class CompleteAnyTowerFloorTarget : BattleQuestTarget<CompleteAnyTowerFloorQuestTargetDefinition>
{
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        CompleteAnyTowerFloorQuestTargetDefinition target
    ) => signal.IsWon && RegimeOf(signal) == RegimeType.Tower ? 1 : 0;
}

/// <summary>Counts won campaign battles, background runs included.</summary>
public sealed class CompleteCampaignQuestTarget : BattleQuestTarget<CompleteCampaignQuestTargetDefinition>
{
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        CompleteCampaignQuestTargetDefinition target
    ) => signal.IsWon && RegimeOf(signal) == RegimeType.Campaign ? signal.CompleteCount : 0;
}

/// <summary>Counts won campaign battles of missions already won at least twice.</summary>
public sealed class ReplayAnyCampaignMissionsQuestTarget
    : BattleQuestTarget<ReplayAnyCampaignMissionQuestTargetDefinition>
{
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        ReplayAnyCampaignMissionQuestTargetDefinition target
    ) =>
        signal.IsWon
        && RegimeOf(signal) == RegimeType.Campaign
        && signal.Mission is CampaignMissionDefinition mission
        && host.GetModule<CampaignModule>(readOnly: true).GetMissionDataReadonly(mission) is { WonCount: >= 2 }
            ? signal.CompleteCount
            : 0;
}

/// <summary>Counts battles in which the player dealt at least the target's damage in one turn.</summary>
public sealed class DamageTakenAtTurnQuestTarget : BattleQuestTarget<DamageTakenAtTurnQuestTargetDefinition>
{
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        DamageTakenAtTurnQuestTargetDefinition target
    ) => signal.Fraction is { } side && side.MaxTurnDamage >= (long)target.TotalDamage ? 1 : 0;
}

/// <summary>Counts battles of the player's own side; how many cards dropped does not matter.</summary>
public sealed class DropCardsInBattleQuestTarget : BattleQuestTarget<DropCardsInBattleQuestTargetDefinition>
{
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        DropCardsInBattleQuestTargetDefinition target
    ) => signal.Fraction is not null ? 1 : 0;
}

/// <summary>Counts dungeon battles, won or lost.</summary>
public sealed class PlayBattleInAnyDungeonTarget : BattleQuestTarget<PlayBattleInAnyDungeonTargetDefinition>
{
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        PlayBattleInAnyDungeonTargetDefinition target
    ) => RegimeOf(signal) == RegimeType.Dungeons ? 1 : 0;
}

/// <summary>Counts won dungeon battles.</summary>
public sealed class WinBattleInAnyDungeonTarget : BattleQuestTarget<WinBattleInAnyDungeonTargetDefinition>
{
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        WinBattleInAnyDungeonTargetDefinition target
    ) => signal.IsWon && RegimeOf(signal) == RegimeType.Dungeons ? signal.CompleteCount : 0;
}

/// <summary>Counts started battles of the regimes the target names.</summary>
public sealed class StartBattlesQuestTarget : IntQuestTarget<BattleStartedSignal, StartBattlesQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        BattleStartedSignal signal,
        QuestTaskDefinition task,
        StartBattlesQuestTargetDefinition target
    ) => signal.BattleArgument.Regime is { } regime && RegimeFlags.Has(target.Regimes, regime.RegimeType) ? 1 : 0;
}

/// <summary>Counts the client's reports of a battle sped up.</summary>
public sealed class SpeedUpBattleQuestTarget : IntQuestTarget<QuestEventSignal, SpeedUpBattleQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        QuestEventSignal signal,
        QuestTaskDefinition task,
        SpeedUpBattleQuestTargetDefinition target
    ) => signal.EventType == Quests.QuestEventType.SpeedUpBattle ? 1 : 0;
}

/// <summary>The regime flags of quest targets: one bit per regime type.</summary>
public static class RegimeFlags
{
    public static bool Has(RegimeFlagsType flags, RegimeType regime) =>
        ((uint)flags & unchecked(1u << (int)regime)) != 0;
}
