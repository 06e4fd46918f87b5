namespace Quellmark.Client.Battle.Animation;

/// <summary>Where the listeners of an actor's animations register.</summary>
public partial interface IAnimationDispatcher
{
    /// <summary>Adds the pair; the same pair may be added more than once.</summary>
    void AddEventListener(AnimationEntity node, AnimationHandler handler);

    /// <summary>Removes the first equal pair, when there is one.</summary>
    void RemoveEventListener(AnimationEntity node, AnimationHandler handler);
}
