using Orlune.Localization.Contracts;

namespace Orlune.Localization.Public;

/// <summary>
/// The base of texts that change by themselves. It holds its own subscriptions to inner texts only while someone
/// listens to it: the first listener brings them in, the last one takes them out.
/// </summary>
public abstract class LocStringMutable : ILocString
{
    private List<ILocStringListener>? _listeners;

    /// <summary>The data the text renders from, or null.</summary>
    public abstract object? Param { get; }

    public bool HasListeners => _listeners is { Count: > 0 };

    public ILocKey? Source => GetSourceInternal();

    public virtual void Subscribe(ILocStringListener listener)
    {
        _listeners ??= [];
        if (_listeners.Count == 0)
            SubscribeInternal();
        _listeners.Add(listener);
    }

    public virtual void Unsubscribe(ILocStringListener listener)
    {
        if (_listeners is not { Count: > 0 })
            return;
        _listeners.Remove(listener);
        if (_listeners.Count == 0)
            UnsubscribeInternal();
    }

    public void SetData<T>(T data) => SetDataInternal(data);

    public virtual string ToString(ILocaleStyleDecorator? decorator) => ToString();

    public abstract override string ToString();

    protected virtual void SubscribeInternal() { }

    protected virtual void UnsubscribeInternal() { }

    protected virtual void SetDataInternal<T>(T data) { }

    protected virtual ILocKey? GetSourceInternal() => null;

    /// <summary>Notifies the listeners present when it starts; one added or removed meanwhile counts next time.</summary>
    protected void DispatchChanges()
    {
        if (_listeners is not { Count: > 0 })
            return;
        foreach (var listener in _listeners.ToArray())
            listener.LocChanged();
    }
}
