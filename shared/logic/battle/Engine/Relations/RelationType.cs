namespace Shared.Logic.Battle.Engine;

/// <summary>How one tag bears on another.</summary>
public enum RelationType
{
    Dispell = 0,
    CanDisp = 1,
    Block = 2,
    Bonus = 3,
    Trigger = 4,
}
