using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>The column or row through the chosen target, or only its nearest hero.</summary>
[ItemDescription("All targets on the line the player chooses")]
public sealed class TargetStrategyLineSelectDefinition : TargetStrategySelectable
{
    private LineDirectionType _directionType = LineDirectionType.Vertical;
    private bool _nearest;

    public LineDirectionType DirectionType => _directionType;

    public bool IsHorizontal => _directionType == LineDirectionType.Horizontal;

    public bool Nearest => _nearest && IsHorizontal;
}
