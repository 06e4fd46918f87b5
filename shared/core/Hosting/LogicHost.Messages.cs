using Orlune.Core.CommonTypes;

namespace Shared.Core;

public abstract partial class LogicHost<T>
{
    /// <summary>
    /// Handles one request message: each result is addressed back to the sender with the request's id, session,
    /// logic version and target. A failure ends the task and produces no result.
    /// </summary>
    public virtual async Task<IEnumerable<SharedLogicResult>> HandleMessage(SharedMessage requestMessage)
    {
        var results = new List<SharedLogicResult>();
        await foreach (var result in ProcessSharedMessageResult(requestMessage))
            results.Add(LogicHandlerExtensions.FillReceiver(result, requestMessage));
        return results;
    }

    /// <summary>The results of one message; by default exactly one.</summary>
    public virtual async IAsyncEnumerable<SharedLogicResult> ProcessSharedMessageResult(SharedMessage requestMessage)
    {
        yield return await ProcessMessage(requestMessage);
    }

    /// <summary>Whether the sender's copy of the state is the one this host holds.</summary>
    public virtual bool CheckHostHashSync(string? requestPreHash, string? hostHash) =>
        string.Equals(requestPreHash, hostHash, StringComparison.Ordinal);

    /// <summary>
    /// Performs one request and saves: the time check before and after, the save under a new hash, and a rollback
    /// of every active module when any step fails.
    /// </summary>
    public override async Task<SharedLogicResult> ProcessRequestInternal(
        IRequest requestInstance,
        Timestamp messageTime
    )
    {
        using var scope = ScopeProvider.CreateScope(requestInstance, this, Activator);
        try
        {
            _timeModule?.ServerValidateTime(messageTime);
            await requestInstance.Perform(scope);
            TimeModule.ServerValidateTime(messageTime);
            _loadingVersion = GameDatabase?.ShortVersion ?? _loadingVersion;
            var result = scope.SaveAndDispose(flush: true);
            result.Message.Route = new SharedMessageRoute(null, ServiceId, requestInstance.MethodName, null);
            return result;
        }
        catch
        {
            scope.RevertChanges();
            throw;
        }
    }

    protected async Task<SharedLogicResult> ProcessMessage(SharedMessage requestMessage)
    {
        var hostHash = GetHash();
        if (!CheckHostHashSync(requestMessage.PreHash, hostHash))
            throw new Exception(
                string.Format(
                    "Request processing desync {0}: {1} trying to process request {2} with pre hash '{3}', but host hash is '{4}'",
                    requestMessage.Route.Service,
                    Id,
                    requestMessage.Route,
                    requestMessage.PreHash,
                    hostHash
                )
            );
        var request = MetaData.InstantiateRequest(Activator, requestMessage.Route, requestMessage.Data);
        RefuseDeveloperRequest(request);
        return await ProcessRequestInternal(request, new Timestamp(requestMessage.Timestamp));
    }

    // Cheats arrive through the same door as every request, so the door checks them: a message may run one only
    // when the logic application allows developer requests. Requests the logic performs itself are not asked.
    private void RefuseDeveloperRequest(IRequest request)
    {
        if (request is not ICheatRequest || LogicSettings.Of(Activator.Container).AllowDeveloperRequests)
            return;
        throw new SharedLogicException(
            "Developer request " + request.MethodName + " is refused: developer requests are switched off"
        );
    }
}
