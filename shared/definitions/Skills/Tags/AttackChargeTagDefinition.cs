namespace Shared.Definitions.Skills;

/// <summary>An attack whose defence multiplier is replaced by a fixed one; at 1 defence does not reduce it.</summary>
public sealed class AttackChargeTagDefinition : AttackCoreDefinition
{
    private float _changeReductionCoef = 1f;

    public float ChangeReductionCoef => _changeReductionCoef;
}
