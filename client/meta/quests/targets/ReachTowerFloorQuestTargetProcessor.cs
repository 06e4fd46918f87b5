/*
 * Opens the tower regime, which the lambda looks up when the action runs.
 */
using Shared.Definitions.Meta.Quests;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

public sealed class ReachTowerFloorQuestTargetProcessor()
    : RegimeTargetProcessor<ReachTowerFloorQuestTargetDefinition>(regimes => regimes.Tower);
