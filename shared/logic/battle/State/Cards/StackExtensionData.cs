namespace Shared.Logic.Battle.State;

/// <summary>The cards of one table stack while a turn is applied, in play order.</summary>
public sealed class StackExtensionData
{
    /// <summary>The stack's position among the turn's stacks.</summary>
    public int Index { get; set; }

    public SkillCardUsingContext[] Cards { get; set; } = [];
}
