/*
 * Gives one step when a completed labyrinth floor matches the target, leaving the comparison to
 * StartLabyrinthFloorQuestTarget.IsFloor.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts completions of the target's labyrinth floor.</summary>
public sealed class CompleteLabyrinthFloorQuestTarget
    : IntQuestTarget<CompleteLabyrinthFloorSignal, CompleteLabyrinthFloorQuestTargetDefinition>
{
    /// <summary>
    /// Changing IsFloor changes what counts here too; no match gives 0.
    /// </summary>
    protected override int GetAdvanceDelta(
        MetaHost host,
        CompleteLabyrinthFloorSignal signal,
        QuestTaskDefinition task,
        CompleteLabyrinthFloorQuestTargetDefinition target
    ) => StartLabyrinthFloorQuestTarget.IsFloor(signal.LabyrinthData, target) ? 1 : 0;
}
