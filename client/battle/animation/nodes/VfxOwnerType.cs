namespace Quellmark.Client.Battle.Animation;

/// <summary>Where the effects of a VFX node start.</summary>
public enum VfxOwnerType
{
    Caster = 0,
    Targets = 1,
    Current = 2,
    AllyField = 3,
    EnemyField = 4,
    TargetsExceptSelf = 5,
}
