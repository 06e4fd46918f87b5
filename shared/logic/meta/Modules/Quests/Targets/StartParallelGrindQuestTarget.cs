using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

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
