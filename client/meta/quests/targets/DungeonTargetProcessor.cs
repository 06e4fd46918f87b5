using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>A task done in the dungeon its target names: the dungeons' screen opens on that one.</summary>
public abstract class DungeonTargetProcessor<T> : IQuestTargetProcessor<T>
    where T : DungeonQuestTargetDefinition
{
    public Task MakeHelperAction(QuestTaskData task, IScenarioGotoController scenario, T? target) =>
        scenario.GotoDungeon(target?.Dungeon);
}
