namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// Anything a graph node plays: a hero, the camera, the environment, post-processing, the battle screen, a card or
/// an effect. It plays a node its own way and reports the node's end by a Stop event carrying the node's
/// animation name, at once or later.
/// </summary>
public partial interface IAnimationActor : IActorFraction, IAnimationDispatcher
{
    /// <summary>The battle entity behind the actor, or none.</summary>
    BattleEntity? Entity { get; }

    /// <summary>The channels the actor is busy with; the processor adds and removes the channels of its nodes.</summary>
    BusyFlag BusyFlag { get; set; }

    /// <summary>Whether the actor may play now.</summary>
    bool IsActive { get; set; }

    /// <summary>How long in seconds the actor would play the node; 0 when it cannot tell.</summary>
    float GetDuration(AnimationEntity node);

    /// <summary>Starts what the node asks.</summary>
    void Play(AnimationEntity node);

    /// <summary>Stops what the actor plays on those channels, reporting the end before it returns.</summary>
    void Stop(BusyFlag flags);
}
