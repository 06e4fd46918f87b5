namespace Quellmark.Client.Battle.Animation;

/// <summary>What a camera node aims at.</summary>
public enum CameraTargetType
{
    None = 0,
    Caster = 1,
    Targets = 2,
    AllyField = 3,
    EnemyField = 4,
}
