using Shared.Contract;

namespace Shared.Logic.Battle.Arena;

/// <summary>A battle that already holds its players is asked to take another.</summary>
public sealed class BattleFullException() : Exception("Battle full. Can't join to battle."), ISharedException
{
    public static readonly ErrorCode BattleFullError = new("Logic.BattleFull");

    public ErrorCode Code => BattleFullError;

    public void FillParams(SharedError error, bool isDebug) { }
}
