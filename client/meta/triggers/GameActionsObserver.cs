using Pellar.Frames;
using Quellmark.Client.Meta.Conditions;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Triggers;

/// <summary>
/// Runs the triggered game actions of the game data, one at a time under the action lock. A raised trigger starts
/// the matching actions in database order until one of them is still running when control comes back; that one
/// holds the lock and so stops the rest of the dispatch.
/// </summary>
public sealed class GameActionsObserver(
    IEnumerable<IGameActionsProcessor> processors,
    IConditionsController conditionsController,
    GlobalContext globalContext
) : IGameTriggersObserverInstance<IGameActionsProcessor>, IDisposable
{
    private static readonly LogCat Log = new("GameActionsObserver");

    private readonly IGameActionsProcessor[] _processors = [.. processors];
    private readonly AsyncLock _actionLock = new();
    private readonly CancellationTokenSource _globalCancellation = new();
    private CancellationTokenSource? _runningAction;

    public bool Locked => _actionLock.IsLocked;

    public IEnumerable<IActionsProcessor> GetProcessors() => _processors;

    public IEnumerable<ITriggeredGameAction> HandleAction(GameEventTrigger trigger, IGameActionsProcessor? processor)
    {
        if (processor is null)
            yield break;
        // The game data loads after the meta scene's services are made, so it is looked up when a trigger fires.
        var candidates = GameData
            .Instance.All<TriggeredGameActionBaseDefinition>()
            .Where(action => action.RunsOn(trigger) && action.GetType() == processor.StepType)
            .ToList();
        foreach (var candidate in candidates)
        {
            if (_actionLock.IsLocked)
                yield break;
            _ = Process(candidate, processor);
            yield return candidate;
        }
    }

    private async Task Process(TriggeredGameActionBaseDefinition action, IGameActionsProcessor processor)
    {
        if (!globalContext.hasMetaHost)
            return;
        if (!action.ActivateCondition.Check(globalContext.metaHost.Value, conditionsController))
            return;
        try
        {
            using (await _actionLock.LockAsync(_globalCancellation.Token))
            {
                _runningAction?.Cancel();
                _runningAction?.Dispose();
                _runningAction = new CancellationTokenSource();
                using var linked = CancellationTokenSource.CreateLinkedTokenSource(
                    _runningAction.Token,
                    _globalCancellation.Token
                );
                await processor.Process(action, linked.Token);
            }
        }
        catch (OperationCanceledException) { }
        catch (Exception failure)
        {
            // The raiser does not wait for the action, so its failure ends here.
            Log.LogError($"Triggered action {action.GetType().Name} failed: {failure.Message}");
        }
    }

    public void Dispose()
    {
        _globalCancellation.Cancel();
        _runningAction?.Dispose();
        _globalCancellation.Dispose();
    }
}
