using System.Runtime.CompilerServices;

namespace Shared.Bot.Simulation;

/// <summary>
/// Turns a context and its rules into a stream of requests. Rules are asked in priority order; a rule keeps the
/// turn for as long as each of its steps produces a request, every new pass starts again from the top, and the
/// stream ends after a whole pass in which no rule produced anything.
/// </summary>
public sealed class BotSimulation<TContext>
    where TContext : IAIContext
{
    /// <summary>
    /// The most requests one simulation may produce. A rule whose request keeps failing would otherwise be asked
    /// for ever; no real turn comes near this.
    /// </summary>
    public const int MaxRequests = 1000;

    private readonly IAIRule<TContext>[] _possibleRules;
    private readonly TContext _context;
    private readonly Func<IAIRule<TContext>, bool>? _ruleFilter;
    private readonly Action<TContext, IResponse?>? _actionOnRequestResponse;

    public BotSimulation(
        TContext context,
        Func<IAIRule<TContext>, bool>? ruleFilter = null,
        Action<TContext, IResponse?>? actionOnRequestResponse = null
    )
    {
        _context = context;
        _ruleFilter = ruleFilter;
        _actionOnRequestResponse = actionOnRequestResponse;
        // OrderBy is stable: rules of equal priority keep the order of the configured list.
        _possibleRules = [.. CreateRules(context.GetRules()).OrderBy(rule => rule.Priority)];
    }

    public TContext Context => _context;

    /// <summary>Fresh rule instances for the listed types; a type that is not a rule for this context is left out.</summary>
    private static IEnumerable<IAIRule<TContext>> CreateRules(IEnumerable<Type>? types)
    {
        foreach (var type in types ?? [])
        {
            if (!typeof(IAIRule<TContext>).IsAssignableFrom(type) || type.IsAbstract)
                continue;
            yield return (IAIRule<TContext>)Activator.CreateInstance(type)!;
        }
    }

    public async IAsyncEnumerable<RequestBase> PerformSimulation(
        [EnumeratorCancellation] CancellationToken cancellationToken = default
    )
    {
        var produced = 0;
        var idle = false;
        while (!idle)
        {
            idle = true;
            foreach (var rule in _possibleRules)
            {
                bool acted;
                do
                {
                    acted = false;
                    await foreach (var request in TryPerformAction(rule).WithCancellation(cancellationToken))
                    {
                        if (++produced > MaxRequests)
                        {
                            AILogger.Log.LogError(
                                $"Simulation stopped after {MaxRequests} requests; {rule.GetType().Name} keeps acting"
                            );
                            yield break;
                        }
                        acted = true;
                        yield return request;
                    }
                    if (acted)
                        idle = false;
                } while (acted);
            }
        }
    }

    /// <summary>The requests one rule produces in one step; a throwing filter or Think is logged and passed over.</summary>
    internal async IAsyncEnumerable<RequestBase> TryPerformAction(IAIRule<TContext> rule)
    {
        try
        {
            if (_ruleFilter is not null && !_ruleFilter(rule))
                yield break;
            if (!rule.Think(_context))
                yield break;
        }
        catch (Exception error)
        {
            AILogger.Log.LogWarning("Action " + rule.GetType().Name + " threw on evaluation\n");
            AILogger.Log.LogException(error);
        }
        await foreach (var request in rule.Perform(_context, _actionOnRequestResponse))
            yield return request;
    }
}
