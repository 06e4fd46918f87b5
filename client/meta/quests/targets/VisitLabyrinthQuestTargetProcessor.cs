/*
 * Supplies the regime base class with a selector that picks the labyrinth.
 */
using Shared.Definitions.Meta.Quests;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

public sealed class VisitLabyrinthQuestTargetProcessor()
    : RegimeTargetProcessor<VisitLabyrinthQuestTargetDefinition>(regimes => regimes.Labyrinth);
