using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts arena battles finished while the player's rating reaches the target's division.</summary>
public sealed class GainPvpDivisionTarget : BattleQuestTarget<GainPvpDivisionQuestTargetDefinition>
{
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        GainPvpDivisionQuestTargetDefinition target
    ) =>
        RegimeOf(signal) == RegimeType.Pvp
        && target.Division is { } division
        && host.GetModule<Leagues>(readOnly: true).GetRating(signal.BattleRegime.Id) >= division.Rating
            ? 1
            : 0;
}

/// <summary>Counts arena battles finished in scored play at or above the target league's rating.</summary>
public sealed class GainPvpLeagueTarget : BattleQuestTarget<GainPvpLeagueQuestTargetDefinition>
{
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        GainPvpLeagueQuestTargetDefinition target
    )
    {
        if (RegimeOf(signal) != RegimeType.Pvp || target.League is not { } league)
            return 0;
        var leagues = host.GetModule<Leagues>(readOnly: true);
        return
            leagues.GetRating(signal.BattleRegime.Id) >= league.RatingCap
            && leagues.GetProgress(signal.BattleRegime.Id) is { Type: StageProgressType.Scoring }
            ? 1
            : 0;
    }
}

/// <summary>Counts finished arena calibrations.</summary>
public sealed class CompletePvpCalibrateTarget
    : IntQuestTarget<CompletePvpCalibrateSignal, CompletePvpCalibrateQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        CompletePvpCalibrateSignal signal,
        QuestTaskDefinition task,
        CompletePvpCalibrateQuestTargetDefinition target
    ) => 1;
}

/// <summary>Counts battles of the target's dungeon while it is open, won or lost.</summary>
public sealed class PlayBattleInSpecificDungeonTarget : BattleQuestTarget<PlayBattleInSpecificDungeonTargetDefinition>
{
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        PlayBattleInSpecificDungeonTargetDefinition target
    ) => RegimeOf(signal) == RegimeType.Dungeons && DungeonBattles.IsIn(host, signal, target.Dungeon) ? 1 : 0;
}

/// <summary>Counts won battles of the target's dungeon while it is open.</summary>
public sealed class WinBattleInSpecificDungeonTarget : BattleQuestTarget<WinBattleInSpecificDungeonTargetDefinition>
{
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        WinBattleInSpecificDungeonTargetDefinition target
    ) =>
        signal.IsWon && RegimeOf(signal) == RegimeType.Dungeons && DungeonBattles.IsIn(host, signal, target.Dungeon)
            ? signal.CompleteCount
            : 0;
}

/// <summary>Whether a battle was fought on a floor of a dungeon that is open now.</summary>
internal static class DungeonBattles
{
    public static bool IsIn(MetaHost host, BattleCompletedSignal signal, TowerBaseDefinition? dungeon) =>
        dungeon is not null
        && signal.Mission is { } mission
        && host.GetModule<TowerModule>(readOnly: true)
            .AvailableDungeons.Any(open => open.Id == dungeon.Id && open.Missions.Any(floor => floor.Id == mission.Id));
}

/// <summary>Counts the background grinds started, whatever their number of runs.</summary>
public sealed class StartParallelGrindQuestTarget
    : IntQuestTarget<ParallelGrindStartedSignal, StartParallelGrindTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        ParallelGrindStartedSignal signal,
        QuestTaskDefinition task,
        StartParallelGrindTargetDefinition target
    ) => 1;
}

/// <summary>Counts starts of the target's labyrinth floor.</summary>
public sealed class StartLabyrinthFloorQuestTarget
    : IntQuestTarget<StartLabyrinthFloorSignal, StartLabyrinthFloorQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        StartLabyrinthFloorSignal signal,
        QuestTaskDefinition task,
        StartLabyrinthFloorQuestTargetDefinition target
    ) => IsFloor(signal.LabyrinthData, target) ? 1 : 0;

    internal static bool IsFloor(LabyrinthData data, LabyrinthFloorQuestTargetDefinition target) =>
        target.Floor is { } floor && data.CurrentFloor?.Id == floor.Id;
}

/// <summary>Counts completions of the target's labyrinth floor.</summary>
public sealed class CompleteLabyrinthFloorQuestTarget
    : IntQuestTarget<CompleteLabyrinthFloorSignal, CompleteLabyrinthFloorQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        CompleteLabyrinthFloorSignal signal,
        QuestTaskDefinition task,
        CompleteLabyrinthFloorQuestTargetDefinition target
    ) => StartLabyrinthFloorQuestTarget.IsFloor(signal.LabyrinthData, target) ? 1 : 0;
}

/// <summary>Counts the collection of the last stored reward hex of the target's labyrinth floor.</summary>
public sealed class CollectLabyrinthFloorClearRewardQuestTarget
    : IntQuestTarget<CollectAllStoredHexLabyrinthFloorSignal, CollectLabyrinthFloorClearRewardQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        CollectAllStoredHexLabyrinthFloorSignal signal,
        QuestTaskDefinition task,
        CollectLabyrinthFloorClearRewardQuestTargetDefinition target
    ) => StartLabyrinthFloorQuestTarget.IsFloor(signal.LabyrinthData, target) ? 1 : 0;
}

/// <summary>Counts completions of any labyrinth floor.</summary>
public sealed class CompleteAnyLabyrinthFloorQuestTarget
    : IntQuestTarget<CompleteLabyrinthFloorSignal, CompleteAnyLabyrinthFloorQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        CompleteLabyrinthFloorSignal signal,
        QuestTaskDefinition task,
        CompleteAnyLabyrinthFloorQuestTargetDefinition target
    ) => 1;
}
