namespace Shared.Definitions.Meta.Resources;

/// <summary>What one elapsed refill period gives: a fixed amount, or everything up to the maximum.</summary>
public enum ResourceRecoveryAmount
{
    SpecificAmount = 1,
    All = 2,
}
