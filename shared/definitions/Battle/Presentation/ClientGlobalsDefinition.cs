using Orlune.Configs.Core;

namespace Shared.Definitions.Battle;

/// <summary>
/// The presentation settings of battles: floating texts, damage sums, the ult energy flight, health bars, and the
/// strategies of the machine's side and of the player's auto-battle. Only the client reads them.
/// </summary>
[ValidateAssetName("client_globals")]
public sealed class ClientGlobalsDefinition : GameItemSingleton<ClientGlobalsDefinition>
{
    private FlyTextConfig? _damageFlyTextConfig;
    private FlyTextConfig? _critFlyTextConfig;
    private FlyTextConfig? _healFlyTextConfig;
    private DamageFlyTextSumConfig? _damageFlyTextSum;
    private EnergyFlyConfig? _energyFlyConfig;
    private HealthBarConfig? _healthBarConfig;
    private StatusFlyTextConfig? _statusFlyTextConfig;

    // Carried in the data; the game reads neither.
    private bool _animationGraphContinuable = true;
    private float _firstChainStageVfxMaxValue;
    private BattleStrategyType _aiBattleStrategy = BattleStrategyType.Default;
    private BattleAIStrategyDefinition? _autoBattleStrategy;

    public FlyTextConfig? DamageFlyTextConfig => _damageFlyTextConfig;

    public FlyTextConfig? CritFlyTextConfig => _critFlyTextConfig;

    public FlyTextConfig? HealFlyTextConfig => _healFlyTextConfig;

    public DamageFlyTextSumConfig? DamageFlyTextSum => _damageFlyTextSum;

    public EnergyFlyConfig? EnergyFlyConfig => _energyFlyConfig;

    public HealthBarConfig? HealthBarConfig => _healthBarConfig;

    public StatusFlyTextConfig? StatusFlyTextConfig => _statusFlyTextConfig;

    public bool AnimationGraphContinuable => _animationGraphContinuable;

    public float FirstChainStageVfxMaxValue => _firstChainStageVfxMaxValue;

    /// <summary>The card-play strategy of the machine's side when the battle names none.</summary>
    public BattleStrategyType AiBattleStrategy => _aiBattleStrategy;

    /// <summary>The rule-based strategy of the player's auto-battle.</summary>
    public BattleAIStrategyDefinition? AutoBattleStrategy => _autoBattleStrategy;
}
