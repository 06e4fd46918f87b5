using Shared.Contract;

namespace Shared.Logic.Battle.Arena;

/// <summary>A battle that already holds its players is asked to take another.</summary>
public sealed class BattleFullException() : Exception("Battle full. Can't join to battle."), ISharedException
{
    public static readonly ErrorCode BattleFullError = new("Logic.BattleFull");

    public ErrorCode Code => BattleFullError;

    public void FillParams(SharedError error, bool isDebug) { }
}

/// <summary>No battle is available to join.</summary>
public sealed class BattleNotFoundException()
    : Exception("Battle not found. Server have no available battles."),
        ISharedException
{
    public static readonly ErrorCode BattleNotFoundError = new("Logic.BattleNotFound");

    public ErrorCode Code => BattleNotFoundError;

    public void FillParams(SharedError error, bool isDebug) { }
}

/// <summary>A battle rule that would take more than a battle can hold, such as a third player.</summary>
public sealed class OverflowLogicException(string message) : SharedLogicException(message);
