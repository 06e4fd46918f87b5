namespace Quellmark.Client.Battle.Animation;

/// <summary>Hands an actor's reports to the nodes listening to it.</summary>
public interface IAnimationDispatcher
{
    /// <summary>Adds a listener for the node; the same pair may be added more than once.</summary>
    void AddEventListener(AnimationEntity node, AnimationHandler handler);

    /// <summary>Removes the first equal pair, if any.</summary>
    void RemoveEventListener(AnimationEntity node, AnimationHandler handler);
}
