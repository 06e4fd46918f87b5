using Orlune.Configs.Core;

namespace Shared.Definitions.Battle;

/// <summary>The battle's pacing and features: machine timing, enabled features and the default card generator.</summary>
[ValidateAssetName("battle_globals")]
public sealed class BattleGlobalsDefinition : GameItemSingleton<BattleGlobalsDefinition>
{
    private AITimingPreset? _autoBattleTiming;
    private AITimingPreset? _campaignAITiming;
    private AITimingPreset? _pvpAITiming;
    private int _animDurationAvgSec;
    private BattleCardsGeneratorDefinition? _defaultCardsGenerator;
    private BattleFeatures _battleFeatures = BattleFeatures.Ability;
    private RegimeFlagsType _abilityRegimes = RegimeFlagsType.Any;

    /// <summary>The pacing of the player's auto-battle.</summary>
    public AITimingPreset? AutoBattleTiming => _autoBattleTiming;

    public AITimingPreset? CampaignAITiming => _campaignAITiming;

    public AITimingPreset? PvpAITiming => _pvpAITiming;

    /// <summary>Average animation time in seconds, added to a turn's time limit.</summary>
    public int AnimDurationAvgSec => _animDurationAvgSec;

    /// <summary>The hand-card generator of battles that name none.</summary>
    public BattleCardsGeneratorDefinition? DefaultCardsGenerator => _defaultCardsGenerator;

    public BattleFeatures BattleFeatures => _battleFeatures;

    /// <summary>The regimes in which the side ability exists.</summary>
    public RegimeFlagsType AbilityRegimes => _abilityRegimes;

    /// <summary>The pacing of the machine's side: the PvP preset in PvP, the campaign preset everywhere else.</summary>
    public AITimingPreset? GetAITiming(RegimeType regime) =>
        regime == RegimeType.Pvp ? _pvpAITiming : _campaignAITiming;
}
