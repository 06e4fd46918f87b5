/*
 * Maps a strategy type from a bot configuration to a new strategy object, passing the battle
 * mechanics service on to the strategies whose constructors take it.
 */
using Shared.Logic.Battle.Engine;

namespace Shared.Bot.Battle.Strategies;

/// <summary>Hands out the strategies a bot configuration can name; each call makes a new one.</summary>
public sealed class BattleStrategyFactory(IBattleMechanicsService battleMechanicsService) : IStrategyFactory
{
    private readonly IBattleMechanicsService _battleMechanicsService = battleMechanicsService;

    /// <summary>
    /// A type without an arm throws, so a new strategy type needs its arm here before a
    /// configuration can name it.
    /// </summary>
    public IBattleAIStrategy GetStrategy(BattleStrategyType strategyType) =>
        strategyType switch
        {
            BattleStrategyType.Sequentially => new BattleAIStrategySequentially(_battleMechanicsService),
            BattleStrategyType.Skip => new BattleAIStrategySkip(),
            BattleStrategyType.MergeStrategy => new BattleAIStrategyMerge(_battleMechanicsService),
            BattleStrategyType.SimpleStrategy => new BattleAISimpleStrategy(_battleMechanicsService),
            _ => throw new ArgumentOutOfRangeException(
                nameof(strategyType),
                strategyType,
                "No such card-play strategy"
            ),
        };
}
