namespace Shared.Definitions.Battle;

/// <summary>Which card level a pool wants: the low 16 bits of a pool condition.</summary>
public enum CardPoolLevel
{
    Any = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
    Ultimate = 4,
    Mask = 0xFFFF,
}
