namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// The runtime of the animation graphs. One played graph is a processor: a processor entity and one node entity per
/// node its start nodes reach. The controller runs processors, routes every fired output along the links, hands each
/// node to its node controller, lets actors play the nodes and hears back from them, and stops, skips and destroys
/// processors.
/// </summary>
public partial interface IProcessorController
{
    /// <summary>Builds a processor that is not running yet; a broken graph throws and leaves no entity.</summary>
    AnimationEntity CreateProcessor(
        AnimationGraphData graph,
        ActorsData actors,
        ProcessorMetadata? metadata = null,
        AnimationEntity? eventListener = null
    );

    /// <summary>Runs the processor now, after the delay, or in the queue of its current hero.</summary>
    void RunProcessor(AnimationEntity processor, float delay);

    /// <summary>Stops every running node of one processor.</summary>
    void StopProcessor(AnimationEntity processor);

    /// <summary>Skips everything that runs.</summary>
    void SkipProcessors();

    /// <summary>Destroys the processor and its nodes, with the processors its nodes started.</summary>
    void DestroyProcessor(AnimationEntity processor);

    /// <summary>A node controller reports that the node has started: its Start outputs fire, once.</summary>
    void ProcessAnimationNodeStarted(AnimationEntity node);

    /// <summary>A node controller reports that the node has ended: its End outputs fire.</summary>
    void ProcessAnimationNodeEnd(AnimationEntity node);

    /// <summary>Plays the node's animation on one actor; false when the actor is missing or inactive.</summary>
    bool PlayAnimationActor(AnimationEntity node, IAnimationActor? actor);

    /// <summary>An actor finished an animation; the node ends when its last actor has finished its animation.</summary>
    void EndAnimationActor(AnimationEntity node, IAnimationActor? actor, string animation);

    /// <summary>Plays a hero's own graph in that hero's queue.</summary>
    void PlayCharacterGraph(AnimationGraphData? graph, ICharacterAnimationActor actor, float delay);

    /// <summary>Completes on the first frame on which no processor is left.</summary>
    Task WaitProcessors(CancellationToken cancellation = default);

    /// <summary>Whether any processor exists.</summary>
    bool IsAnyProcessors();
}
