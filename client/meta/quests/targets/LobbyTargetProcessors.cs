/*
 * Handles quest tasks that are done from the lobby or have no place to go. For the plain lobby
 * tasks, LobbyControlTargetProcessor navigates, fetches the screen and clicks, and each subclass
 * only returns the control to point at. The tower tribute chooses its own path by the tower's lock
 * state, so it implements the interface directly. Sign-in tasks add nothing to their interface,
 * and tutorial stages report that they have no action.
 */
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>A task done with one control of the lobby: back to the lobby, then that control is pointed at.</summary>
public abstract class LobbyControlTargetProcessor<T> : IQuestTargetProcessor<T>
    where T : CoreQuestTargetDefinition
{
    /// <summary>
    /// Called only with a lobby screen that was found, so overrides need no null check; they may
    /// return null, which goes on to Click.
    /// </summary>
    protected abstract Pellar.Scenes.SceneObject? Control(MetaGameScreen lobby);

    public async Task MakeHelperAction(QuestTaskData task, IScenarioGotoController scenario, T? target)
    {
        await scenario.GotoLobby();
        var lobby = scenario.GetScreen<MetaGameScreen>();
        // Without a lobby screen Click receives null in place of a control, and without a target
        // the default quest type.
        await scenario.Click(lobby is null ? null : Control(lobby), target?.Type ?? default);
    }
}

public sealed class ChangeLobbyBackgroundQuestTargetProcessor
    : LobbyControlTargetProcessor<ChangeLobbyBackgroundQuestTargetDefinition>
{
    protected override Pellar.Scenes.SceneObject? Control(MetaGameScreen lobby) =>
        lobby.ChooseCharacterButton.SceneObject;
}

public sealed class ChangePlayerNameQuestTargetProcessor
    : LobbyControlTargetProcessor<ChangePlayerNameQuestTargetDefinition>
{
    protected override Pellar.Scenes.SceneObject? Control(MetaGameScreen lobby) => lobby.ChangeNameButton.SceneObject;
}

public sealed class FinishQuestRestartableQuestTargetProcessor
    : LobbyControlTargetProcessor<FinishQuestRestartableQuestTargetDefinition>
{
    protected override Pellar.Scenes.SceneObject? Control(MetaGameScreen lobby) =>
        lobby.NavigationButton(Shared.Definitions.Core.NavigationScreen.Quests);
}

/// <summary>The tower's tribute: the tower's button while the tower is locked, else the lobby's tribute button.</summary>
public sealed class CollectAfkRewardQuestTargetProcessor : IQuestTargetProcessor<CollectAfkRewardQuestTargetDefinition>
{
    public async Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        CollectAfkRewardQuestTargetDefinition? target
    )
    {
        var tower = RegimesDefinition.Instance.Tower;
        // The null check must come first, so that IsUnlocked is asked only about an existing
        // tower. A missing tower takes the same branch as a locked one, passing null to
        // GotoRegime.
        if (tower is null || !scenario.GetModule<Regimes>().IsUnlocked(tower))
        {
            await scenario.GotoRegime(tower, QuestTargetType.CollectAFKReward);
            return;
        }
        // Reached only with an unlocked tower; the lobby must be open before its screen is fetched
        // for the tribute button.
        await scenario.GotoLobby();
        var lobby = scenario.GetScreen<MetaGameScreen>();
        await scenario.Click(lobby?.ClaimAfkRewardsButton, QuestTargetType.CollectAFKReward);
    }
}

/// <summary>
/// The body is empty, so any behaviour comes from the interface's default members.
/// </summary>
public sealed class NextDaySignInQuestTargetProcessor : IQuestTargetEmptyProcessor<NextDaySignInQuestTargetDefinition>;

public sealed class SignInSeveralDaysQuestTargetProcessor
    : IQuestTargetEmptyProcessor<SignInSeveralDaysQuestTargetDefinition>;

/// <summary>Tutorial stages are played where the tutorial leads; the task has no go-to button.</summary>
public sealed class FinishTutorialStageQuestTargetProcessor
    : IQuestTargetProcessor<FinishTutorialStageQuestTargetDefinition>
{
    public bool HasHelperAction(QuestTaskData task) => false;

    /// <summary>
    /// The exception is returned inside a failed task, not thrown by the call, so a caller meets it
    /// on awaiting.
    /// </summary>
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        FinishTutorialStageQuestTargetDefinition? target
    ) => Task.FromException(new NotImplementedException("Tutorial stage tasks have no go-to action"));
}
