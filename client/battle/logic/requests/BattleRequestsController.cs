using Pellar.Injection;
using Quellmark.Client.App.Contracts;
using Shared.Contract;
using Shared.Core;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Logic.Requests;

/// <summary>
/// Takes every battle answer over from the battle host and presents the answers one at a time, in arrival order,
/// through the handler of each request class. While an answer is held, every later one waits. A handler that fails
/// never blocks the queue: its answer is applied and finished, and a failed turn answer moves the battle on to the
/// end of the turn.
/// </summary>
public sealed class BattleRequestsController
    : IBattleRequestsController,
        IHostRequestHandler<RequestBase>,
        IInitializable
{
    private static readonly LogCat Log = new("BattleRequests");

    private readonly BattleContext _battle;
    private readonly Dictionary<Type, IBattleRequest> _handlers = [];
    private readonly Queue<BattleRequestInternal> _queue = new();
    private readonly IPellarApplication _application;
    private BattleRequestInternal? _current;

    public BattleRequestsController(
        BattleContext battle,
        IEnumerable<IBattleRequest> handlers,
        IPellarApplication application
    )
    {
        _battle = battle;
        _application = application;
        foreach (var handler in handlers)
            _handlers.Add(handler.Type, handler);
    }

    public void Initialize() => _battle.battleHost.Value.On(this);

    /// <summary>
    /// Queues every successful answer. Only error answers are dropped: a successful one dropped while the network
    /// counts as blocked would never be delivered again and the client would fall behind the host.
    /// </summary>
    public Task<bool> Invoke(RequestBase request, SharedMessage response)
    {
        if (response.Error is not null)
            return Task.FromResult(false);
        if (_application.IsNetworkBlocked)
            Log.LogWarning($"Network blocked; still queueing the answer to {request.MethodName}");
        _queue.Enqueue(new BattleRequestInternal(request, response));
        TryProcessNextRequest();
        return Task.FromResult(false);
    }

    public void TryProcessNextRequest()
    {
        while (_current is null && _queue.Count > 0)
        {
            var current = _queue.Dequeue();
            _current = current;
            if (!_handlers.TryGetValue(current.Request.GetType(), out var handler))
            {
                Log.LogWarning($"Cannot find battle request handler for type: {current.Request.GetType()}");
                ApplyLogged(current);
                _current = null;
                continue;
            }
            bool applyNow;
            try
            {
                applyNow = handler.Process(current.Request, current.Response);
            }
            catch (Exception exception)
            {
                Recover(current, exception);
                continue;
            }
            if (!applyNow)
                return;
            ApplyCurrentRequest();
        }
    }

    public void ApplyCurrentRequest()
    {
        var current = _current;
        if (current is null)
            return;
        if (!_handlers.TryGetValue(current.Request.GetType(), out var handler))
        {
            Log.LogError($"Cannot find battle request handler for type: {current.Request.GetType()}");
            return;
        }
        try
        {
            Apply(current);
            handler.PostProcess(current.Request, current.Response);
        }
        catch (Exception exception)
        {
            Recover(current, exception);
            return;
        }
        if (ReferenceEquals(_current, current))
            _current = null;
    }

    private void Recover(BattleRequestInternal failed, Exception exception)
    {
        Log.LogException(exception);
        if (!failed.Applied)
            ApplyLogged(failed);
        if (ReferenceEquals(_current, failed))
            _current = null;
        if (failed.Request is not (BattleArena.Turn or BattleArena.CustomTurn or BattleArena.KillAll))
            return;
        var state = _battle.hasBattleState ? _battle.battleState.Value : ClientBattleState.None;
        if (state is not (ClientBattleState.End or ClientBattleState.Exit))
            _battle.SafeReplaceBattleState(ClientBattleState.TurnEnd);
    }

    private void ApplyLogged(BattleRequestInternal answer)
    {
        try
        {
            Apply(answer);
        }
        catch (Exception exception)
        {
            Log.LogException(exception);
        }
    }

    private void Apply(BattleRequestInternal answer)
    {
        answer.Applied = true;
        var applying = ((IRequestHandler)_battle.battleHost.Value).ApplyRequest(answer.Request, answer.Response);
        if (!applying.IsCompleted)
            _ = ObserveAsync(applying);
        else if (applying.IsFaulted)
            throw applying.Exception!.InnerException ?? applying.Exception;
    }

    private static async Task ObserveAsync(Task applying)
    {
        try
        {
            await applying;
        }
        catch (Exception exception)
        {
            Log.LogException(exception);
        }
    }
}
