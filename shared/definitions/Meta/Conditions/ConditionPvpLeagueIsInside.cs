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
