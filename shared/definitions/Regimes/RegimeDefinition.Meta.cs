namespace Shared.Definitions.Regimes;

public abstract partial class RegimeDefinition
{
    /// <summary>Tips shown after a lost battle.</summary>
    public LooseTipsDefinition? LooseTips;

    /// <summary>The condition that unlocks the mode.</summary>
    public MetaConditionContainer? ActivateCondition;

    /// <summary>The card-play strategy of the computer-controlled side.</summary>
    public BattleAIStrategyDefinition? EnemyAIStrategy;

    public BattleStrategyType? AiBattleStrategy => EnemyAIStrategy?.Strategy;
}
