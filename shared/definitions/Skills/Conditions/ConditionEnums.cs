namespace Shared.Definitions.Skills;

/// <summary>How many heroes of a group must pass a test. The spellings "Tree" are stored.</summary>
public enum CheckType
{
    Any = 0,
    All = 1,
    No = 2,
    Once = 3,
    Two = 4,
    Three = 5,
    TwoOrMore = 6,
    TreeOrMore = 7,
    OneOrLess = 8,
    TwoOrLess = 9,
    TreeOrLess = 10,
}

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

/// <summary>Whether a verdict is taken as it stands or negated.</summary>
public enum OperationType
{
    EqualTo = 0,
    NotEqualTo = 1,
}
