/*
 * Sends the labyrinth clear reward task to the labyrinth's button through the shared regime base.
 */
using Shared.Definitions.Meta.Quests;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

public sealed class CollectLabyrinthFloorClearRewardQuestTargetProcessor()
    : RegimeTargetProcessor<CollectLabyrinthFloorClearRewardQuestTargetDefinition>(regimes => regimes.Labyrinth);
