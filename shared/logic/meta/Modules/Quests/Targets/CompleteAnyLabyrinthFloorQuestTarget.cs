/*
 * Gives 1 for each floor completion signal and reads neither the signal nor the target, so a
 * second signal for the same floor counts again.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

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
