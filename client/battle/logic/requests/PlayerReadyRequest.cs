using Shared.Contract;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;

namespace Quellmark.Client.Battle.Logic.Requests;

/// <summary>A side's ready answer shows nothing; its battle log lines go to the log once it is applied.</summary>
public sealed class PlayerReadyRequest(IBattleLogCollector battleLogCollector)
    : BaseBattleRequest<BattleArena.PlayerReady>
{
    protected override bool Process(BattleArena.PlayerReady request, SharedMessage response) => true;

    protected override void PostProcess(BattleArena.PlayerReady request, SharedMessage response)
    {
        if (battleLogCollector.CollectLogs && request.Response is BattleArenaTurnResponse answer)
            battleLogCollector.Tracks(answer.Logs);
    }
}
