namespace Quellmark.Client.Battle.Logic;

/// <summary>A hero's state, which picks its state graph.</summary>
public enum CharacterStateType
{
    None = 0,
    Idle = 1,
    BattleIdle = 2,
    Death = 3,
    Stun = 4,
}
