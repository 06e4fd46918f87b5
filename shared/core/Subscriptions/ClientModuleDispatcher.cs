namespace Shared.Core;

/// <summary>
/// The client's dispatcher: it gathers the modules a host reports in one batch and, when the batch ends, calls
/// every subscriber whose filters match one of them, once.
/// </summary>
public sealed class ClientModuleDispatcher : IModuleDispatcher, IClientSubscriber
{
    private static readonly LogCat Log = new(nameof(ClientModuleDispatcher));

    private readonly List<ModulesSubscriber> _subscribers = new(16);
    private readonly HashSet<(string Module, IHost Host)> _changes = [];

    public ModulesSubscriber On(Action callback)
    {
        var subscriber = new ModulesSubscriber(callback, this);
        _subscribers.Add(subscriber);
        return subscriber;
    }

    public void NotifyChangeModule(string module, IHost host) => _changes.Add((module, host));

    /// <summary>
    /// Runs the batch over a copy of the subscribers: a callback may subscribe or dispose others, and one disposed
    /// meanwhile is skipped. A failing filter or callback is logged and the batch goes on.
    /// </summary>
    public void NotifyChangesHost()
    {
        try
        {
            foreach (var subscriber in _subscribers.ToArray())
            {
                if (subscriber.IsDisposed)
                    continue;
                try
                {
                    if (subscriber.IsChange(_changes))
                        subscriber.OnChange();
                }
                catch (Exception e)
                {
                    Log.LogException(e);
                }
            }
        }
        finally
        {
            _changes.Clear();
        }
    }

    public void DisposeSubscriber(ModulesSubscriber subscriber) => _subscribers.Remove(subscriber);
}
