using Orlune.Core.Locks;
using Quellmark.Client.Battle.Logic;
using Shared.Client;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle;

/// <summary>Developer switches of the battle; the game itself never changes them.</summary>
public static class BattleCheatsFlags
{
    private static readonly LogCat Log = new("BattleCheats");

    /// <summary>Both sides' cards are playable and every turn counts as the local player's.</summary>
    public static bool PlayingForEnemy;

    /// <summary>Restores every hero after each turn.</summary>
    public static bool ResetCharactersAfterTurn;

    /// <summary>Effects and battle widgets are reused from their pools; off, they are made and destroyed each time.</summary>
    public static bool BattlePools = true;

    /// <summary>
    /// Tells the battle room whether the local profile plays both sides, then enters the current turn or turn end
    /// anew so that the new owners take effect; on a turn the coming cards are shown empty.
    /// </summary>
    public static async Task SendCheatRequest(BattleContext battle, ILockable lockable)
    {
        if (!battle.hasLocalProfileId)
            return;
        using (lockable.Lock())
        {
            var cheat = new BattleRoom.CheatPlayingForEnemy
            {
                Activate = PlayingForEnemy,
                ProfileId = battle.localProfileId.Value,
            };
            var sent = await cheat.Sent();
            if (sent.IsError)
            {
                Log.LogError($"Request {cheat.MethodName} failed");
                Log.LogException(sent.AsError);
            }
        }
        if (!battle.hasBattleState)
            return;
        var state = battle.battleState.Value;
        if (state is ClientBattleState.Turn or ClientBattleState.TurnEnd)
            battle.SafeReplaceBattleState(state);
        if (
            battle.hasCardsNext
            && battle.hasCurrentFractionId
            && battle.currentFractionId.Value != FractionId.None
            && battle.battleState.Value == ClientBattleState.Turn
        )
            battle.ReplaceCardsNext(battle.cardsNext.Arena, []);
    }
}
