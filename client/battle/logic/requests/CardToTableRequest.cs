using Shared.Contract;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Logic.Requests;

/// <summary>
/// A card put on the table. The own side's card lies there already, so its answer is applied at once; the
/// opponent's card is handed to the card-to-table presentation, which releases the held answer when it has shown it.
/// </summary>
public sealed class CardToTableRequest(BattleContext battle) : BaseBattleRequest<BattleArena.CardToTable>
{
    /// <summary>Raised for each card of a side the local profile does not own.</summary>
    public event Action<BattleArena.CardToTable>? RequestProcess;

    protected override bool Process(BattleArena.CardToTable request, SharedMessage response)
    {
        CardWait.Send();
        if (battle.IsOwnerFractionId(request.FractionId))
            return true;
        RequestProcess?.Invoke(request);
        return false;
    }

    protected override void PostProcess(BattleArena.CardToTable request, SharedMessage response) { }
}
