using Pellar.Skeletons;

namespace Quellmark.Client.Battle.Animation;

/// <summary>An actor that plays skeletal animations.</summary>
public interface IWirrelAnimationActor : IAnimationActor
{
    /// <summary>The actor's skeletal animation; none for an actor without one.</summary>
    SkeletonAnimation? Animation => null;

    /// <summary>The events of the node's animation: each event's text and its time in seconds.</summary>
    IReadOnlyList<(string Text, float Time)> GetEvents(AnimationEntity node) => [];
}
