using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>A task done with one control of the lobby: back to the lobby, then that control is pointed at.</summary>
public abstract class LobbyControlTargetProcessor<T> : IQuestTargetProcessor<T>
    where T : CoreQuestTargetDefinition
{
    protected abstract Pellar.Scenes.SceneObject? Control(MetaGameScreen lobby);

    public async Task MakeHelperAction(QuestTaskData task, IScenarioGotoController scenario, T? target)
    {
        await scenario.GotoLobby();
        var lobby = scenario.GetScreen<MetaGameScreen>();
        await scenario.Click(lobby is null ? null : Control(lobby), target?.Type ?? default);
    }
}
