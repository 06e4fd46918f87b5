using Orlune.Configs.Contracts;

namespace Quellmark.Client.Battle.Animation;

/// <summary>The battle's animation actors: heroes by instance id, the arena scene's actors, the camera and the battle screen.</summary>
public partial interface IAnimationActorsStorage
{
    /// <summary>The battle camera's actor.</summary>
    ICameraAnimationActor CameraAnimationActor { get; }

    /// <summary>Stores the actor under the id, in place of an earlier one; a missing actor is ignored.</summary>
    void Register(InstanceId id, IAnimationActor? actor);

    /// <summary>Forgets the id; an id nobody registered is ignored.</summary>
    void Unregister(InstanceId id);

    /// <summary>The actor under the id when it is of the asked kind, or none.</summary>
    T? GetActor<T>(InstanceId id)
        where T : class, IAnimationActor;

    /// <summary>A new list of every registered actor of the asked kind, in the storage's order.</summary>
    List<T> GetActors<T>()
        where T : class, IAnimationActor;
}
