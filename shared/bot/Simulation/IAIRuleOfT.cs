namespace Shared.Bot.Simulation;

/// <summary>
/// One small behaviour of a bot: it looks at the context, decides whether to act now, and then produces the request
/// it built, reacting to the response once the request has been executed.
/// </summary>
public interface IAIRule<TContext> : IAIRule
{
    /// <summary>Lower runs first.</summary>
    int Priority { get; }

    bool Think(TContext context);

    IAsyncEnumerable<RequestBase> Perform(TContext context, Action<TContext, IResponse?>? onResponse);
}
