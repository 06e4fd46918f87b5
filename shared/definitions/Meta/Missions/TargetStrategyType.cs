namespace Shared.Definitions.Meta.Missions;

/// <summary>How skills choose their targets in a mission.</summary>
public enum TargetStrategyType
{
    Default = 0,

    /// <summary>The best-target choice uses the element-advantage rule alone.</summary>
    KnbOnly = 1,
}
