using Shared.Contract;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Logic.Requests;

/// <summary>
/// The end of a hand check: the hand plays its queued changes while the side chooses cards, or always when the
/// check was forced; afterwards the heroes' ultimate display is brought up to date.
/// </summary>
public sealed class CardsValidationEndRequest(BattleContext battle) : BaseBattleRequest<BattleArena.CardsValidationEnd>
{
    protected override bool Process(BattleArena.CardsValidationEnd request, SharedMessage response)
    {
        var force = request.Response is BattleArena.CardsValidationEndResponse answer ? answer.Force : request.Force;
        var inTurn = battle.hasBattleState && battle.battleState.Value == ClientBattleState.Turn;
        if (force || inTurn)
            battle.SafeReplaceBattleState(ClientBattleState.CardsAnimation);
        return true;
    }

    protected override void PostProcess(BattleArena.CardsValidationEnd request, SharedMessage response) =>
        battle.UpdateCharactersUlt();
}
