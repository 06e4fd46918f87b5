namespace Shared.Logic.Battle.Engine;

/// <summary>Gives every card of a turn the ult points its hero earns from it.</summary>
public interface IUltCalculator
{
    void Calculate(IEnumerable<StackExtensionData> stacks, IGameDatabase database);

    /// <summary>The ult points of each card of one stack, in the stack's order.</summary>
    IEnumerable<int> CalculateStack(IEnumerable<SkillCardData> cards, IGameDatabase database);
}
