namespace Shared.Definitions.Skills;

/// <summary>The base of the strategies where the player picks a target.</summary>
public abstract class TargetStrategySelectable : TargetStrategyCore
{
    public override bool IsSimpleTarget => Flags == DiplomaticFlags.Enemy && IsSelectable;

    public virtual bool IsSelectable => Flags != DiplomaticFlags.Self;
}
