/*
 * Compares the id of the labyrinth's current floor with the target's floor when a start signal
 * arrives.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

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

    /// <summary>
    /// Also used by other labyrinth floor targets. A missing target floor or current floor gives
    /// false.
    /// </summary>
    internal static bool IsFloor(LabyrinthData data, LabyrinthFloorQuestTargetDefinition target) =>
        target.Floor is { } floor && data.CurrentFloor?.Id == floor.Id;
}
