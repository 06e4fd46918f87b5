namespace Shared.Definitions.Meta.Items;

/// <summary>How the reward screens present a stack.</summary>
[Flags]
public enum ItemVisualEffect
{
    None = 0,
    JumpAnimation = 1,
    SpecialReward = 2,
}
