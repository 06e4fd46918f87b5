/*
 * Pairs a fixed message with one shared error code, exposed through ISharedException.
 */
using Shared.Contract;

namespace Shared.Logic.Battle.Arena;

/// <summary>No battle is available to join.</summary>
public sealed class BattleNotFoundException()
    : Exception("Battle not found. Server have no available battles."),
        ISharedException
{
    public static readonly ErrorCode BattleNotFoundError = new("Logic.BattleNotFound");

    public ErrorCode Code => BattleNotFoundError;

    /// <summary>
    /// Leaves the error untouched, even when isDebug is set.
    /// </summary>
    public void FillParams(SharedError error, bool isDebug) { }
}
