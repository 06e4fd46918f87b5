/*
 * Turns battle signals into changes of the hero collection. A battle start raises the counters
 * that HeroData.BattleUsedCount adds up, while a battle end only rechecks whether mastery opens.
 */
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

public sealed partial class Heroes
{
    /// <summary>Counts each listed hero once as a team member and once more for each time it assists.</summary>
    public bool Signal(BattleStartedSignal data)
    {
        if (data.BattleArgument?.PlayerTeam is not { } team)
            return false;
        if (data.BattleArgument.Regime?.RegimeType is RegimeType.SingleMission or RegimeType.GraphPreview)
            return false;
        foreach (var hero in team.Characters ?? [])
            AddInBattleStat(hero, assist: false);
        foreach (var hero in team.Assists ?? [])
            AddInBattleStat(hero, assist: true);
        // True once either list has an entry, even when AddInBattleStat skipped them all as empty
        // or not owned.
        return team.Characters is { Length: > 0 } || team.Assists is { Length: > 0 };
    }

    public bool Signal(BattleCompletedSignal data) => TryUnlockMastery();

    private void AddInBattleStat(CharacterMetaData? hero, bool assist)
    {
        if (hero?.CharacterDefinition is not { } definition || GetHeroData(definition.Id) is not { } record)
            return;
        if (assist)
            record.AssistCounts++;
        else
            record.BattleCounts++;
    }
}
