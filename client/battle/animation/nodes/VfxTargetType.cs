namespace Quellmark.Client.Battle.Animation;

/// <summary>Where the effects of a VFX node go; the order differs from the owners' and is stored as it is.</summary>
public enum VfxTargetType
{
    Caster = 0,
    Targets = 1,
    AllyField = 2,
    EnemyField = 3,
    Current = 4,
    TargetsExceptSelf = 5,
}
