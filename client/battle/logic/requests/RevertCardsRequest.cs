using Shared.Contract;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Logic.Requests;

/// <summary>Cards taken back were moved by the client already; the answer is applied at once behind a wait.</summary>
public sealed class RevertCardsRequest : BaseBattleRequest<BattleArena.RevertCard>
{
    protected override bool Process(BattleArena.RevertCard request, SharedMessage response)
    {
        CardWait.Send();
        return true;
    }

    protected override void PostProcess(BattleArena.RevertCard request, SharedMessage response) { }
}
