/*
 * Ties a quest target to one arena league. The text uses [leagueName], which IQuestLocParams takes
 * from Name by default, and Name is empty when no league is set.
 */
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>Reach an arena league.</summary>
[Serializable]
public sealed class GainPvpLeagueQuestTargetDefinition : CoreQuestTargetDefinition
{
    private LeagueDefinition? _league;

    public LeagueDefinition? League => _league;

    public override QuestTargetType Type => QuestTargetType.GainPvpLeague;

    public override ILocString Name => _league?.LocName ?? ILocString.Empty;

    public override string ToString() => Text(_league);
}
