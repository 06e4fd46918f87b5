namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// An actor's listeners, as (node, handler) pairs in the order they came. Every listener hears every report of the
/// actor and picks out its own node and name.
/// </summary>
public sealed class AnimationDispatcher : IAnimationDispatcher
{
    private readonly List<(AnimationEntity Node, AnimationHandler Handler)> _eventListeners = new(4);

    public int Count => _eventListeners.Count;

    public void AddEventListener(AnimationEntity node, AnimationHandler handler) => _eventListeners.Add((node, handler));

    public void RemoveEventListener(AnimationEntity node, AnimationHandler handler)
    {
        var at = _eventListeners.FindIndex(pair => ReferenceEquals(pair.Node, node) && pair.Handler.Equals(handler));
        if (at >= 0)
            _eventListeners.RemoveAt(at);
    }

    /// <summary>Tells every listener present now; handlers may add or remove listeners while they are told.</summary>
    public void Dispatch(IAnimationActor actor, AnimationEventType type, string text)
    {
        if (_eventListeners.Count == 0)
            return;
        foreach (var (node, handler) in _eventListeners.ToArray())
            handler(actor, node, type, text);
    }
}
