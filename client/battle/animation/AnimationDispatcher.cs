namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// An actor's listeners, as (node, handler) pairs. Every listener hears every report of the actor and picks what
/// concerns it; reports walk a copy of the list, so that listeners may come and go while they are told.
/// </summary>
public sealed class AnimationDispatcher : IAnimationDispatcher
{
    private readonly List<(AnimationEntity Node, AnimationHandler Handler)> _eventListeners = new(4);

    public int Count => _eventListeners.Count;

    public void AddEventListener(AnimationEntity node, AnimationHandler handler) =>
        _eventListeners.Add((node, handler));

    public void RemoveEventListener(AnimationEntity node, AnimationHandler handler)
    {
        var index = _eventListeners.FindIndex(pair => pair.Node == node && pair.Handler.Equals(handler));
        if (index >= 0)
            _eventListeners.RemoveAt(index);
    }

    /// <summary>Tells every listener registered now, in the order they registered.</summary>
    public void Dispatch(IAnimationActor actor, AnimationEventType type, string text)
    {
        foreach (var (node, handler) in _eventListeners.ToArray())
            handler(actor, node, type, text);
    }
}
