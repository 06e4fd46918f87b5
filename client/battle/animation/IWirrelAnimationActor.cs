using Pellar.Skeletons;

namespace Quellmark.Client.Battle.Animation;

public partial interface IWirrelAnimationActor
{
    /// <summary>The actor's skeletal animation.</summary>
    SkeletonAnimation? Animation { get; }

    /// <summary>The events of the node's animation: each event's text and its time in seconds.</summary>
    IReadOnlyList<(string Text, float Time)> GetEvents(AnimationEntity node);
}
