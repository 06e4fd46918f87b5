using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Modules;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Modules;

namespace Shared.Client;

/// <summary>
/// The client side of one battle: asks the meta server to start it, builds the battle host from the state the server
/// returned, brings a battle the device runs itself up to that state, and waits until it has left waiting for
/// players. It holds no battle state of its own; the battle lives in the host registry until it is stopped.
/// </summary>
public sealed class BattleNetworkController(
    ISharedLogicService sharedLogicService,
    ILocalServerBattle builtInServerBattle,
    ILocalServerMeta builtInServerMeta,
    IClientSubscriber subscriber
) : IBattleNetworkController, IDisposable
{
    private const string BattleHostService = "BattleHost";

    private readonly ISharedLogicService _sharedLogicService = sharedLogicService;
    private readonly ILocalServerBattle _builtInServerBattle = builtInServerBattle;
    private readonly ILocalServerMeta _builtInServerMeta = builtInServerMeta;
    private readonly IClientSubscriber _subscriber = subscriber;

    public async Task CreateSinglePlayerBattle(BattleRegimeArgumentData data, CancellationToken ct)
    {
        NetLogger.Log("CreateSinglePlayerBattle");
        var response = await StartBattle(data);
        if (!response.PlayRemotely)
        {
            // A battle the device runs: the in-process battle server starts from the same state as the client's host.
            // A late request of a battle stopped before may have made the server a host again, under the old
            // battle's id; that host would take this state but answer for the old battle, so it goes first.
            _builtInServerBattle.DestroyHost<IBattleHost>();
            var result = await new BattleStatus.SetActualState { ActualState = response.BattleHostData }.Sent();
            result.ThrowOnError();
        }
        await WaitWhileState(BattleState.WaitingPlayers, ct);
        NetLogger.Log("CreateSinglePlayerBattle OK");
    }

    public async Task SendAuthToMultiPlayerBattle(BattleRegimeArgumentData data, CancellationToken ct)
    {
        NetLogger.Log("SendAuthToMultiPlayerBattle");
        await StartBattle(data);
        await WaitWhileState(BattleState.WaitingPlayers, ct);
        NetLogger.Log("SendAuthToMultiPlayerBattle OK");
    }

    public void StopBattle()
    {
        NetLogger.Log("StopBattle");
        _builtInServerBattle.DestroyHost<IBattleHost>();
        _builtInServerMeta.DestroyHost<IBattleHost>();
        _sharedLogicService.DestroyHost<IBattleHost>();
    }

    public void Dispose() => StopBattle();

    // Asks the meta server for the battle and creates its host in the client's registry.
    private async Task<BattleBridge.StartBattleResponse> StartBattle(BattleRegimeArgumentData data)
    {
        var result = await new BattleBridge.StartBattle { Data = data }.Sent();
        // The server's own error, not a complaint about a missing response.
        result.ThrowOnError();
        var response = result.AsResult;
        var hostData = response.BattleHostData.ThrowIfNull(nameof(response.BattleHostData));
        await _sharedLogicService.CreateHost<IBattleHost>(BattleHostService, hostData);
        return response;
    }

    private async Task WaitWhileState(BattleState state, CancellationToken ct)
    {
        var host = _sharedLogicService.GetHost<IBattleHost>();
        if (host.GetModule<BattleArena>(readOnly: true).State != state)
            return;
        var left = new AsyncEvent();
        using var subscription = _subscriber
            .On(() =>
            {
                if (host.GetModule<BattleArena>(readOnly: true).State != state)
                    left.FireEvent();
            })
            .To<BattleArena>();
        // A change applied between the first look and the subscription would otherwise be missed.
        if (host.GetModule<BattleArena>(readOnly: true).State != state)
            return;
        await left.WaitAsync(ct);
    }
}
