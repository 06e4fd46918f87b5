/*
 * Holds a league and its regime as data for a checker, and words the requirement from the league's
 * name.
 */
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met once the player's best rating has reached this league.</summary>
[Serializable]
public sealed class ConditionPvpLeagueOnceWasReached : IMetaConditionData
{
    private LeaguesRegimeDefinition? _regime;
    private LeagueDefinition? _leagueDefinition;

    public LeaguesRegimeDefinition? Regime => _regime;

    public LeagueDefinition? LeagueDefinition => _leagueDefinition;

    /// <summary>
    /// An unset league puts empty text in the name's place.
    /// </summary>
    public ILocString? ToLocalize() => ConditionKeys.ReachPvpLeague[_leagueDefinition?.LocName ?? ILocString.Empty];
}
