using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met while the player's current league in the regime is this one.</summary>
[Serializable]
public sealed class ConditionPvpLeagueIsInside : IMetaConditionData
{
    private LeaguesRegimeDefinition? _regime;
    private LeagueDefinition? _leagueDefinition;

    public LeaguesRegimeDefinition? Regime => _regime;

    public LeagueDefinition? LeagueDefinition => _leagueDefinition;

    public ILocString? ToLocalize() => ConditionKeys.InsidePvpLeague[_leagueDefinition?.LocName ?? ILocString.Empty];
}

/// <summary>Met once the player's best rating has reached this league.</summary>
[Serializable]
public sealed class ConditionPvpLeagueOnceWasReached : IMetaConditionData
{
    private LeaguesRegimeDefinition? _regime;
    private LeagueDefinition? _leagueDefinition;

    public LeaguesRegimeDefinition? Regime => _regime;

    public LeagueDefinition? LeagueDefinition => _leagueDefinition;

    public ILocString? ToLocalize() => ConditionKeys.ReachPvpLeague[_leagueDefinition?.LocName ?? ILocString.Empty];
}
