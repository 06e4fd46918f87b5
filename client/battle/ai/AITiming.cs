using Orlune.Configs.Contracts;
using Shared.Definitions.Battle;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Battle.AI;

/// <summary>The pacing of machine-played sides, from the battle globals.</summary>
public static class AITiming
{
    /// <summary>
    /// The globals' preset for the regime type (the arena's for arena battles, the campaign's for the rest); the
    /// preset's defaults when the globals give none.
    /// </summary>
    public static AITimingPreset GetAITiming(this IGameDatabase database, RegimeType type) =>
        database.Once<BattleGlobalsDefinition>(throwOnNotFound: false)?.GetAITiming(type) ?? new AITimingPreset();

    /// <summary>The preset for the battle's regime.</summary>
    public static AITimingPreset GetAITiming(this BattleContext battle) =>
        battle.gameDatabase.Value.GetAITiming(battle.battleRegime.Value.RegimeType);
}
