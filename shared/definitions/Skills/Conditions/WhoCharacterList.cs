namespace Shared.Definitions.Skills;

/// <summary>A group of heroes named relative to a passive's owner and the trigger event.</summary>
public enum WhoCharacterList
{
    Nobody = 0,
    Owner = 1,
    Caster = 2,
    Targets = 3,
    Enemies = 4,
    Allies = 5,
    All = 6,
    AlliesExceptOwner = 7,
    EnemiesExceptTargets = 8,
    DeadAllies = 9,
    DeadEnemies = 10,
    EnemyTargets = 11,
    AlliedTargets = 12,
}
