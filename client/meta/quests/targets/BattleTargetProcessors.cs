using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>Battles in any regime the target names: the first promoted regime among its flags.</summary>
public sealed class CompleteBattlesQuestTargetProcessor : IQuestTargetProcessor<CompleteBattlesQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        CompleteBattlesQuestTargetDefinition? target
    ) => QuestGotoChoices.GotoBattleRegime(scenario, target?.Regimes ?? default, QuestTargetType.CompleteBattles);
}

public sealed class StartBattlesQuestTargetProcessor : IQuestTargetProcessor<StartBattlesQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        StartBattlesQuestTargetDefinition? target
    ) => QuestGotoChoices.GotoBattleRegime(scenario, target?.Regimes ?? default, QuestTargetType.StartBattles);
}

/// <summary>A task whose target only opens one regime's button in the lobby; the regime is read when pressed.</summary>
public abstract class RegimeTargetProcessor<T> : IQuestTargetProcessor<T>
    where T : CoreQuestTargetDefinition
{
    protected abstract RegimeDefinition? Regime(RegimesDefinition regimes);

    public Task MakeHelperAction(QuestTaskData task, IScenarioGotoController scenario, T? target) =>
        scenario.GotoRegime(Regime(RegimesDefinition.Instance), target?.Type ?? default);
}

public sealed class CompletePvpQuestTargetProcessor : RegimeTargetProcessor<CompletePvpQuestTargetDefinition>
{
    protected override RegimeDefinition? Regime(RegimesDefinition regimes) => regimes.Leagues;
}

public sealed class GainPvpDivisionQuestTargetProcessor : RegimeTargetProcessor<GainPvpDivisionQuestTargetDefinition>
{
    protected override RegimeDefinition? Regime(RegimesDefinition regimes) => regimes.Leagues;
}

public sealed class GainPvpLeagueQuestTargetProcessor : RegimeTargetProcessor<GainPvpLeagueQuestTargetDefinition>
{
    protected override RegimeDefinition? Regime(RegimesDefinition regimes) => regimes.Leagues;
}

public sealed class CompletePvpCalibrateQuestTargetProcessor
    : RegimeTargetProcessor<CompletePvpCalibrateQuestTargetDefinition>
{
    protected override RegimeDefinition? Regime(RegimesDefinition regimes) => regimes.Leagues;
}

public sealed class VisitLabyrinthQuestTargetProcessor : RegimeTargetProcessor<VisitLabyrinthQuestTargetDefinition>
{
    protected override RegimeDefinition? Regime(RegimesDefinition regimes) => regimes.Labyrinth;
}

public sealed class StartLabyrinthFloorQuestTargetProcessor
    : RegimeTargetProcessor<StartLabyrinthFloorQuestTargetDefinition>
{
    protected override RegimeDefinition? Regime(RegimesDefinition regimes) => regimes.Labyrinth;
}

public sealed class CompleteLabyrinthFloorQuestTargetProcessor
    : RegimeTargetProcessor<CompleteLabyrinthFloorQuestTargetDefinition>
{
    protected override RegimeDefinition? Regime(RegimesDefinition regimes) => regimes.Labyrinth;
}

public sealed class CollectLabyrinthFloorClearRewardQuestTargetProcessor
    : RegimeTargetProcessor<CollectLabyrinthFloorClearRewardQuestTargetDefinition>
{
    protected override RegimeDefinition? Regime(RegimesDefinition regimes) => regimes.Labyrinth;
}

public sealed class CompleteAnyLabyrinthFloorQuestTargetProcessor
    : RegimeTargetProcessor<CompleteAnyLabyrinthFloorQuestTargetDefinition>
{
    protected override RegimeDefinition? Regime(RegimesDefinition regimes) => regimes.Labyrinth;
}

public sealed class CompleteAnyTowerFloorQuestTargetProcessor
    : RegimeTargetProcessor<CompleteAnyTowerFloorQuestTargetDefinition>
{
    protected override RegimeDefinition? Regime(RegimesDefinition regimes) => regimes.Tower;
}

public sealed class ReachTowerFloorQuestTargetProcessor : RegimeTargetProcessor<ReachTowerFloorQuestTargetDefinition>
{
    protected override RegimeDefinition? Regime(RegimesDefinition regimes) => regimes.Tower;
}

public sealed class CompleteCampaignQuestTargetProcessor : RegimeTargetProcessor<CompleteCampaignQuestTargetDefinition>
{
    protected override RegimeDefinition? Regime(RegimesDefinition regimes) => regimes.Campaign;
}

/// <summary>Replays of campaign missions open the campaign's button; the processor's name is older than its target's.</summary>
public sealed class ReplayCampaignMissionQuestTargetProcessor
    : RegimeTargetProcessor<ReplayAnyCampaignMissionQuestTargetDefinition>
{
    protected override RegimeDefinition? Regime(RegimesDefinition regimes) => regimes.Campaign;
}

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
        await scenario.GotoRegime(RegimesDefinition.Instance.Campaign, QuestTargetType.CollectCampaignChapterAward);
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

public sealed class DamageTakenAtTurnQuestTargetProcessor
    : IQuestTargetEmptyProcessor<DamageTakenAtTurnQuestTargetDefinition>;

public sealed class SpeedUpBattleQuestTargetProcessor : IQuestTargetEmptyProcessor<SpeedUpBattleQuestTargetDefinition>;

public sealed class StartParallelGrindTargetProcessor : IQuestTargetProcessor<StartParallelGrindTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        StartParallelGrindTargetDefinition? target
    ) => scenario.GotoGrind(QuestTargetType.StartParallelGrind);
}

public sealed class PlayBattleInAnyDungeonTargetProcessor
    : IQuestTargetProcessor<PlayBattleInAnyDungeonTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        PlayBattleInAnyDungeonTargetDefinition? target
    ) => scenario.GotoDungeon(null);
}

public sealed class WinBattleInAnyDungeonTargetProcessor : IQuestTargetProcessor<WinBattleInAnyDungeonTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        WinBattleInAnyDungeonTargetDefinition? target
    ) => scenario.GotoDungeon(null);
}

public sealed class PlayBattleInSpecificDungeonTargetProcessor
    : IQuestTargetProcessor<PlayBattleInSpecificDungeonTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        PlayBattleInSpecificDungeonTargetDefinition? target
    ) => scenario.GotoDungeon(target?.Dungeon);
}

public sealed class WinBattleInSpecificDungeonTargetProcessor
    : IQuestTargetProcessor<WinBattleInSpecificDungeonTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        WinBattleInSpecificDungeonTargetDefinition? target
    ) => scenario.GotoDungeon(target?.Dungeon);
}

public sealed class ReachDungeonLevelTargetProcessor : IQuestTargetProcessor<ReachDungeonLevelTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        ReachDungeonLevelTargetDefinition? target
    ) => scenario.GotoDungeon(target?.Dungeon);
}
