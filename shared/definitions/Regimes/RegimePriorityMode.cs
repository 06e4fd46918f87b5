namespace Shared.Definitions.Regimes;

/// <summary>Which side of a battle makes the first turn.</summary>
public enum RegimePriorityMode
{
    GreaterCombatPowerFirst = 0,
    LessCombatPowerFirst = 1,
    PlayerIsAlwaysFirst = 2,
    EnemyIsAlwaysFirst = 3,
    Random = 4,
}
