using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>Which heroes a target group of a skill reaches; the battle's target handlers read it.</summary>
[ItemCategory("Targets")]
[ValidateAssetName("target_{namex}")]
public abstract class TargetStrategyCore : GameItemBase
{
    private DiplomaticFlags _flags = DiplomaticFlags.Enemy;

    public DiplomaticFlags Flags => _flags;

    /// <summary>Whether the editor shows the flags.</summary>
    public virtual bool IsFlagVisible => true;

    /// <summary>Whether the strategy is one plainly selectable enemy.</summary>
    public virtual bool IsSimpleTarget => false;

    protected void SetFlags(DiplomaticFlags flags) => _flags = flags;
}
