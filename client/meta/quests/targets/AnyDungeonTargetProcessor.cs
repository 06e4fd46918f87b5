using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>A task done in any dungeon: the dungeons' screen opens on none in particular.</summary>
public abstract class AnyDungeonTargetProcessor<T> : IQuestTargetProcessor<T>
    where T : CoreQuestTargetDefinition
{
    public Task MakeHelperAction(QuestTaskData task, IScenarioGotoController scenario, T? target) =>
        scenario.GotoDungeon(null);
}
