using Pellar.Skeletons;

namespace Quellmark.Client.Battle.Animation;

public partial interface IWirrelAnimationActor
{
    /// <summary>The actor's skeletal animation; none for an actor without one.</summary>
    SkeletonAnimation? Animation => null;

    /// <summary>The events of the node's animation: each event's text and its time in seconds.</summary>
    IReadOnlyList<(string Text, float Time)> GetEvents(AnimationEntity node) => [];
}
