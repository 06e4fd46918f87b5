namespace Shared.Definitions.Battle;

/// <summary>Which damage formula the battle uses; it also selects the stat ranges.</summary>
public enum DamageFormula
{
    OldFormula = 0,
    NewFormula = 1,
}
