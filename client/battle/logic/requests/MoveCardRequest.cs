using Shared.Contract;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Logic.Requests;

/// <summary>A moved card was placed by the client already; its answer is applied at once behind a wait.</summary>
public sealed class MoveCardRequest : BaseBattleRequest<BattleArena.MoveCard>
{
    protected override bool Process(BattleArena.MoveCard request, SharedMessage response)
    {
        CardWait.Send();
        return true;
    }

    protected override void PostProcess(BattleArena.MoveCard request, SharedMessage response) { }
}
