/*
 * Opens the leagues regime, which the lambda looks up when the action runs.
 */
using Shared.Definitions.Meta.Quests;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

public sealed class GainPvpLeagueQuestTargetProcessor()
    : RegimeTargetProcessor<GainPvpLeagueQuestTargetDefinition>(regimes => regimes.Leagues);
