using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts the collection of the last stored reward hex of the target's labyrinth floor.</summary>
public sealed class CollectLabyrinthFloorClearRewardQuestTarget
    : IntQuestTarget<CollectAllStoredHexLabyrinthFloorSignal, CollectLabyrinthFloorClearRewardQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        CollectAllStoredHexLabyrinthFloorSignal signal,
        QuestTaskDefinition task,
        CollectLabyrinthFloorClearRewardQuestTargetDefinition target
    ) => StartLabyrinthFloorQuestTarget.IsFloor(signal.LabyrinthData, target) ? 1 : 0;
}
