namespace Shared.Client;

/// <summary>
/// Anyone's listeners of one module class: they are called whenever that module of a client host changes, and a
/// late listener may ask to be called at once when the module has been reported before.
/// </summary>
public sealed class Subscribe<T> : ISubscribe
    where T : IModule
{
    private static readonly Lazy<Subscribe<T>> Shared = new(() => new Subscribe<T>());

    // Listeners join and leave from any thread while a change may be reported on another, so each side works on
    // a copy taken under the lock and the callbacks run outside it.
    private readonly Lock _lock = new();
    private readonly List<Action> _listeners = [];
    private bool _initialized;

    private Subscribe() => StaticModuleDispatcher.Register(this);

    public static Subscribe<T> Instance => Shared.Value;

    public static event Action Changed
    {
        add => AddOnChanged(value, immediateCall: true);
        remove => RemoveOnChanged(value);
    }

    public static void AddOnChanged(Action callback, bool immediateCall)
    {
        var instance = Instance;
        bool callNow;
        lock (instance._lock)
        {
            instance._listeners.Remove(callback);
            instance._listeners.Add(callback);
            callNow = immediateCall && instance._initialized;
        }
        if (callNow)
            callback();
    }

    public static void RemoveOnChanged(Action callback)
    {
        var instance = Instance;
        lock (instance._lock)
            instance._listeners.Remove(callback);
    }

    public string Module => typeof(T).Name;

    public int ListenerCount
    {
        get
        {
            lock (_lock)
                return _listeners.Count;
        }
    }

    public IReadOnlyList<string> ListenerNames
    {
        get
        {
            Action[] listeners;
            lock (_lock)
                listeners = [.. _listeners];
            return [.. listeners.Select(listener => $"{listener.Method.DeclaringType?.Name}.{listener.Method.Name}")];
        }
    }

    public bool IsMatch(string module) => string.Equals(module, typeof(T).Name, StringComparison.Ordinal);

    public void Change(string module, IHost host)
    {
        lock (_lock)
            _initialized = true;
        Invoke();
    }

    public void MarkInitialize()
    {
        lock (_lock)
            _initialized = true;
    }

    public void Invoke()
    {
        Action[] listeners;
        lock (_lock)
            listeners = [.. _listeners];
        foreach (var listener in listeners)
            listener();
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _listeners.Clear();
            _initialized = false;
        }
    }
}
