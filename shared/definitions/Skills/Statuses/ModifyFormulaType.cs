namespace Shared.Definitions.Skills;

/// <summary>How a stat-dependent change is combined with the stat it changes.</summary>
public enum ModifyFormulaType
{
    Multiplication = 0,
    Addition = 1,
}
