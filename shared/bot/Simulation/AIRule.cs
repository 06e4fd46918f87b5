namespace Shared.Bot.Simulation;

/// <summary>
/// The base of every rule: <c>Think</c> builds at most one request, which <c>Perform</c> yields; once the request
/// has completed, a successful response goes to the response action and to <see cref="PerformInternal"/>.
/// </summary>
public abstract class AIRule<TRequest, TContext> : IAIRule<TContext>
    where TRequest : RequestBase
{
    // The request of the last Think, kept until Perform has handled it.
    private TRequest? _request;

    public virtual int Priority => 0;

    /// <summary>The request to send now, or null when the rule has nothing to do.</summary>
    protected abstract TRequest? Think(TContext context);

    bool IAIRule<TContext>.Think(TContext context)
    {
        _request = Think(context);
        return _request is not null;
    }

    public virtual async IAsyncEnumerable<RequestBase> Perform(
        TContext context,
        Action<TContext, IResponse?>? onResponse
    )
    {
        if (_request is not { } request)
            yield break;
        yield return request;
        await request;
        _request = null;
        if (request.GetResult().IsError)
            yield break;
        onResponse?.Invoke(context, request.Response);
        PerformInternal(context, request.Response);
    }

    /// <summary>Reacts to a successful response; nothing by default.</summary>
    protected virtual void PerformInternal(TContext context, IResponse? response) { }
}
