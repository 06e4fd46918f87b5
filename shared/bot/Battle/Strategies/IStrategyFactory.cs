namespace Shared.Bot.Battle.Strategies;

/// <summary>Makes a new card-play strategy of the named kind.</summary>
public interface IStrategyFactory
{
    IBattleAIStrategy GetStrategy(BattleStrategyType strategyType);
}
