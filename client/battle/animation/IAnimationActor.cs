namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// Anything a graph node plays: a hero, the camera, the environment, post-processing, the battle screen or a card.
/// An actor reports the end of a node's animation by a <see cref="AnimationEventType.Stop"/> carrying exactly that
/// node's animation name; one that reports nothing keeps the node running.
/// </summary>
public partial interface IAnimationActor : IActorFraction, IAnimationDispatcher
{
    /// <summary>The battle entity behind the actor, or none.</summary>
    BattleEntity? Entity { get; }

    /// <summary>The channels the actor is busy with; written by the graph runtime.</summary>
    BusyFlag BusyFlag { get; set; }

    /// <summary>Whether the actor may play.</summary>
    bool IsActive { get; set; }

    /// <summary>The length of what the actor would play for the node; 0 when it cannot tell.</summary>
    float GetDuration(AnimationEntity node);

    /// <summary>Starts what the node asks.</summary>
    void Play(AnimationEntity node);

    /// <summary>Stops what plays on the channels; an actor that stops reports its end before returning.</summary>
    void Stop(BusyFlag flags);
}
