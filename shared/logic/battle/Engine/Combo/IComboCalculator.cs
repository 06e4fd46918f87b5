namespace Shared.Logic.Battle.Engine;

/// <summary>Gives every card of a turn its combo length and the card modifier of that length.</summary>
public interface IComboCalculator
{
    void Calculate(IEnumerable<StackExtensionData> stacks, IGameDatabase database);

    void Calculate(IEnumerable<IReadOnlyList<SkillCardUsingContext>> stacks, IGameDatabase database);
}
