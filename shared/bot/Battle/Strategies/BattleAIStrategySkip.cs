namespace Shared.Bot.Battle.Strategies;

/// <summary>Plays nothing: the bot only ends its turns.</summary>
public sealed class BattleAIStrategySkip : IBattleAIStrategy
{
    public StackData[]? GetTableCardStackToTurn(
        BattleAIContext context,
        FractionId fractionId,
        int stackLimit,
        List<List<SkillCardUsingContext>>? startStackData
    ) => [];
}
