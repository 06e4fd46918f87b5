using Orlune.Configs.Contracts;
using Shared.Definitions.Battle;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Battle.AI;

/// <summary>The pacing of machine-played sides, from the battle globals.</summary>
public static class AITiming
{
    /// <summary>The arena's preset for arena battles, the campaign's for every other regime type.</summary>
    public static AITimingPreset GetAITiming(this IGameDatabase database, RegimeType type)
    {
        var globals = database.Once<BattleGlobalsDefinition>(throwOnNotFound: false);
        var preset = type == RegimeType.Pvp ? globals?.PvpAITiming : globals?.CampaignAITiming;
        return preset ?? new AITimingPreset();
    }

    /// <summary>The preset for the battle's regime.</summary>
    public static AITimingPreset GetAITiming(this BattleContext battle) =>
        battle.gameDatabase.Value.GetAITiming(battle.battleRegime.Value.RegimeType);
}
