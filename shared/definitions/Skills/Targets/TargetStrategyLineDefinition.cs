using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>All allowed heroes of one line, or only the nearest of them.</summary>
[ItemDescription("All targets on one particular line")]
public sealed class TargetStrategyLineDefinition : TargetStrategyCore
{
    private TargetLineType _line = TargetLineType.Front;
    private bool _nearest;

    public TargetLineType Line => _line;

    public bool IsHorizontal => _line is TargetLineType.Top or TargetLineType.Bottom;

    /// <summary>Only a row has a nearest hero; a column never does.</summary>
    public bool Nearest => _nearest && IsHorizontal;
}
