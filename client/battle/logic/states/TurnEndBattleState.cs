using Orlune.Configs.Contracts;
using Orlune.Core.Locks;
using Quellmark.Client.Battle.Core;
using Quellmark.Client.Battle.Logic.Mission;
using Quellmark.Client.Battle.Logic.Result;
using Shared.Client;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Logic.States;

/// <summary>
/// The end of a turn: the entities are read again from the host, the turn's working values reset, the drop notices
/// still waiting discarded, and the battle goes on with the next turn, a due mission step, or, once it is over, its
/// result.
/// </summary>
public sealed class TurnEndBattleState(
    BattleContext battle,
    ITurnController turnController,
    IMissionController missionController,
    BattleResultSequence result,
    IBlockViewController blockView,
    IDropController drops
) : IBattleState
{
    private static readonly LogCat Log = new("TurnEndBattleState");

    private readonly LockerCounter _lock = new();

    public ClientBattleState ClientBattleState => ClientBattleState.TurnEnd;

    public void OnEnter()
    {
        if (battle.battleHost.Value.Disposed)
            return;
        var forceExit = battle.hasForceExitBattle && battle.forceExitBattle.Value;
        battle.ReplaceForceExitBattle(false);
        var arena = battle.Arena();
        battle.ReplaceCurrentFractionId(arena.TurnFraction);
        battle.Sync();
        battle.ReplaceCurrentSlot(0);
        battle.ReplaceCurrentStack(0);
        battle.ReplaceLastCardId(InstanceId.None);
        battle.ReplaceLastCardCharacter(null);
        battle.ReplacePlayerTotalDamage(0);
        battle.ReplaceTurnResponse(null);
        // The turn's kills are told while it plays; a notice still waiting would stand over the next turn's choice.
        drops.ClearDrop();
        if (missionController.TryProcessNextStep())
            return;
        if (forceExit || arena.IsFinish)
        {
            blockView.EnableConnectionBlocker(true);
            _ = result.Start();
            battle.SafeReplaceBattleState(ClientBattleState.End);
            return;
        }
        turnController.ShowSlots(arena.TurnFraction);
        if (BattleCheatsFlags.ResetCharactersAfterTurn)
            _ = ResetCharacters();
        battle.SafeReplaceBattleState(ClientBattleState.TurnStart);
    }

    public void OnExit() { }

    private async Task ResetCharacters()
    {
        try
        {
            await new BattleArena.ResetCharacters().SendAsync(_lock, 0);
        }
        catch (Exception exception)
        {
            Log.LogException(exception);
        }
    }
}
