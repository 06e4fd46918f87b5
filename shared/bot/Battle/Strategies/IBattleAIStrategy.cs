namespace Shared.Bot.Battle.Strategies;

/// <summary>
/// Proposes the table stacks a side plays this turn, in table-slot order, each card with an optional target. A
/// strategy only reads the battle; an empty answer means nothing is to be played.
/// </summary>
public interface IBattleAIStrategy
{
    /// <param name="stackLimit">The most stacks to propose, where the strategy honours it; below 1 means no cap.</param>
    /// <param name="startStackData">Stacks the side already holds this turn, slot by slot; may be null.</param>
    StackData[]? GetTableCardStackToTurn(
        BattleAIContext context,
        FractionId fractionId,
        int stackLimit,
        List<List<SkillCardUsingContext>>? startStackData
    );
}
