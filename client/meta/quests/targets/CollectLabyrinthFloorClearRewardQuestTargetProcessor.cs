using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

public sealed class CollectLabyrinthFloorClearRewardQuestTargetProcessor()
    : RegimeTargetProcessor<CollectLabyrinthFloorClearRewardQuestTargetDefinition>(regimes => regimes.Labyrinth);
