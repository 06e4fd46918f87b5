/*
 * Takes the player from a quest task to the place where it can be done, with one processor for
 * each kind of target. A processor holds no progress of its own: MakeHelperAction picks a
 * destination and leaves the movement to the scenario controller. Targets tied to one regime share
 * RegimeTargetProcessor and differ only in the selector they hand it, while dungeon targets share
 * two bases, one of which passes on the target's dungeon. The target may be null, and the
 * processors that read it then pass on a default or null.
 */
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>Battles in any regime the target names: the first promoted regime among its flags.</summary>
public sealed class CompleteBattlesQuestTargetProcessor : IQuestTargetProcessor<CompleteBattlesQuestTargetDefinition>
{
    /// <summary>
    /// A null target gives the default flags value, and the choice of regime is then left to
    /// GotoBattleRegime.
    /// </summary>
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        CompleteBattlesQuestTargetDefinition? target
    ) => QuestGotoChoices.GotoBattleRegime(scenario, target?.Regimes ?? default, QuestTargetType.CompleteBattles);
}

/// <summary>
/// Takes the same route as the processor for completed battles; only the target type passed along
/// differs.
/// </summary>
public sealed class StartBattlesQuestTargetProcessor : IQuestTargetProcessor<StartBattlesQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        StartBattlesQuestTargetDefinition? target
    ) => QuestGotoChoices.GotoBattleRegime(scenario, target?.Regimes ?? default, QuestTargetType.StartBattles);
}

/// <summary>A task whose target only opens one regime's button in the lobby; the regime is read when pressed.</summary>
public abstract class RegimeTargetProcessor<T>(Func<RegimesDefinition, RegimeDefinition?> regime)
    : IQuestTargetProcessor<T>
    where T : CoreQuestTargetDefinition
{
    /// <summary>
    /// The selector runs on each call, not at construction, so a processor can be created before
    /// the regimes are available and reads the current instance when used. A null target passes the
    /// default target type.
    /// </summary>
    public Task MakeHelperAction(QuestTaskData task, IScenarioGotoController scenario, T? target) =>
        scenario.GotoRegime(regime(RegimesDefinition.Instance), target?.Type ?? default);
}

/// <summary>
/// The empty parameter list declares a primary constructor, which is what allows the selector to be
/// passed to the base right in the declaration.
/// </summary>
public sealed class CompletePvpQuestTargetProcessor()
    : RegimeTargetProcessor<CompletePvpQuestTargetDefinition>(regimes => regimes.Leagues);

/// <summary>
/// Shares the Leagues regime with the other PvP targets; the target type read from the definition
/// is what tells their calls apart.
/// </summary>
public sealed class GainPvpDivisionQuestTargetProcessor()
    : RegimeTargetProcessor<GainPvpDivisionQuestTargetDefinition>(regimes => regimes.Leagues);

public sealed class GainPvpLeagueQuestTargetProcessor()
    : RegimeTargetProcessor<GainPvpLeagueQuestTargetDefinition>(regimes => regimes.Leagues);

public sealed class CompletePvpCalibrateQuestTargetProcessor()
    : RegimeTargetProcessor<CompletePvpCalibrateQuestTargetDefinition>(regimes => regimes.Leagues);

/// <summary>
/// The selector must stay a plain read of the regimes it is given, as it runs again at each use.
/// </summary>
public sealed class VisitLabyrinthQuestTargetProcessor()
    : RegimeTargetProcessor<VisitLabyrinthQuestTargetDefinition>(regimes => regimes.Labyrinth);

public sealed class StartLabyrinthFloorQuestTargetProcessor()
    : RegimeTargetProcessor<StartLabyrinthFloorQuestTargetDefinition>(regimes => regimes.Labyrinth);

public sealed class CompleteLabyrinthFloorQuestTargetProcessor()
    : RegimeTargetProcessor<CompleteLabyrinthFloorQuestTargetDefinition>(regimes => regimes.Labyrinth);

/// <summary>
/// Leads only as far as the labyrinth's button. The reward itself is not clicked, unlike the
/// campaign's chapter award, which has a second step.
/// </summary>
public sealed class CollectLabyrinthFloorClearRewardQuestTargetProcessor()
    : RegimeTargetProcessor<CollectLabyrinthFloorClearRewardQuestTargetDefinition>(regimes => regimes.Labyrinth);

public sealed class CompleteAnyLabyrinthFloorQuestTargetProcessor()
    : RegimeTargetProcessor<CompleteAnyLabyrinthFloorQuestTargetDefinition>(regimes => regimes.Labyrinth);

public sealed class CompleteAnyTowerFloorQuestTargetProcessor()
    : RegimeTargetProcessor<CompleteAnyTowerFloorQuestTargetDefinition>(regimes => regimes.Tower);

/// <summary>
/// The floor to reach plays no part in the route: only the tower regime and the target type are
/// passed.
/// </summary>
public sealed class ReachTowerFloorQuestTargetProcessor()
    : RegimeTargetProcessor<ReachTowerFloorQuestTargetDefinition>(regimes => regimes.Tower);

public sealed class CompleteCampaignQuestTargetProcessor()
    : RegimeTargetProcessor<CompleteCampaignQuestTargetDefinition>(regimes => regimes.Campaign);

/// <summary>Replays of campaign missions open the campaign's button; the processor's name is older than its target's.</summary>
public sealed class ReplayCampaignMissionQuestTargetProcessor()
    : RegimeTargetProcessor<ReplayAnyCampaignMissionQuestTargetDefinition>(regimes => regimes.Campaign);

/// <summary>
/// Needs its own action because it goes to one mission instead of a regime's button; a null target
/// passes a null mission.
/// </summary>
public sealed class CompleteCampaignMissionQuestTargetProcessor
    : IQuestTargetProcessor<CompleteCampaignMissionQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        CompleteCampaignMissionQuestTargetDefinition? target
    ) => scenario.GotoMission(target?.Mission);
}

/// <summary>The campaign's button, then its chapter rewards when the campaign screen is open.</summary>
public sealed class CollectCampaignChapterAwardQuestTargetProcessor
    : IQuestTargetProcessor<CollectCampaignChapterAwardQuestTargetDefinition>
{
    public async Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        CollectCampaignChapterAwardQuestTargetDefinition? target
    )
    {
        // Has to finish before the screen is looked up, since the campaign screen may open only in
        // the course of this step.
        await scenario.GotoRegime(RegimesDefinition.Instance.Campaign, QuestTargetType.CollectCampaignChapterAward);
        // If the player has not ended up on the campaign screen, the action ends here without an
        // error.
        if (scenario.GetScreen<Campaign.CampaignScreen>() is { } campaign)
            await scenario.Click(campaign.Rewards.Container, QuestTargetType.CollectCampaignChapterAward);
    }
}

/// <summary>Cards are dropped in battle, where no go-to leads: the action shows the hints and ends at once.</summary>
public sealed class DropCardsInBattleQuestTargetProcessor
    : IQuestTargetProcessor<DropCardsInBattleQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        DropCardsInBattleQuestTargetDefinition? target
    ) => Task.CompletedTask;
}

/// <summary>
/// Declares no action of its own; the interface supplies what is needed, and the class only ties it
/// to this target type.
/// </summary>
public sealed class DamageTakenAtTurnQuestTargetProcessor
    : IQuestTargetEmptyProcessor<DamageTakenAtTurnQuestTargetDefinition>;

public sealed class SpeedUpBattleQuestTargetProcessor : IQuestTargetEmptyProcessor<SpeedUpBattleQuestTargetDefinition>;

public sealed class StartParallelGrindTargetProcessor : IQuestTargetProcessor<StartParallelGrindTargetDefinition>
{
    /// <summary>
    /// The target is not read, so a null one makes no difference; the target type is fixed here.
    /// </summary>
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        StartParallelGrindTargetDefinition? target
    ) => scenario.GotoGrind(QuestTargetType.StartParallelGrind);
}

/// <summary>A task done in any dungeon: the dungeons' screen opens on none in particular.</summary>
public abstract class AnyDungeonTargetProcessor<T> : IQuestTargetProcessor<T>
    where T : CoreQuestTargetDefinition
{
    public Task MakeHelperAction(QuestTaskData task, IScenarioGotoController scenario, T? target) =>
        scenario.GotoDungeon(null);
}

/// <summary>A task done in the dungeon its target names: the dungeons' screen opens on that one.</summary>
public abstract class DungeonTargetProcessor<T> : IQuestTargetProcessor<T>
    where T : DungeonQuestTargetDefinition
{
    /// <summary>
    /// The constraint on T is what makes Dungeon readable here. A null target or dungeon passes
    /// null, which is the same call as for a task done in any dungeon.
    /// </summary>
    public Task MakeHelperAction(QuestTaskData task, IScenarioGotoController scenario, T? target) =>
        scenario.GotoDungeon(target?.Dungeon);
}

public sealed class PlayBattleInAnyDungeonTargetProcessor
    : AnyDungeonTargetProcessor<PlayBattleInAnyDungeonTargetDefinition>;

public sealed class WinBattleInAnyDungeonTargetProcessor
    : AnyDungeonTargetProcessor<WinBattleInAnyDungeonTargetDefinition>;

/// <summary>
/// The named dungeon is read by the base, so the class only has to bind the definition.
/// </summary>
public sealed class PlayBattleInSpecificDungeonTargetProcessor
    : DungeonTargetProcessor<PlayBattleInSpecificDungeonTargetDefinition>;

public sealed class WinBattleInSpecificDungeonTargetProcessor
    : DungeonTargetProcessor<WinBattleInSpecificDungeonTargetDefinition>;

/// <summary>
/// Only the target's dungeon goes to the scenario; the level to reach does not affect the route.
/// </summary>
public sealed class ReachDungeonLevelTargetProcessor : DungeonTargetProcessor<ReachDungeonLevelTargetDefinition>;
