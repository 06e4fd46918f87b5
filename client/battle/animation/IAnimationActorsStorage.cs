using Orlune.Configs.Contracts;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Views;

namespace Quellmark.Client.Battle.Animation;

/// <summary>The battle's animation actors: heroes by instance id, the arena scene's actors, the camera and the battle screen.</summary>
public partial interface IAnimationActorsStorage
{
    /// <summary>The active arena's actors, or none before one is activated.</summary>
    ArenaSceneActors? ArenaSceneActors { get; }

    /// <summary>The battle camera's actor.</summary>
    ICameraAnimationActor CameraAnimationActor { get; }

    /// <summary>The battle screen's actor, the last one open, or none.</summary>
    IUIElementAnimationActor? BattleScreenActor { get; }

    /// <summary>The post-processing actors of every registered arena, then their environment actors.</summary>
    ITurnListener[] TurnListeners { get; }

    /// <summary>Stores the actor under the id, in place of an earlier one; a missing actor is ignored.</summary>
    void Register(InstanceId id, IAnimationActor? actor);

    /// <summary>Forgets the id; an id nobody registered is ignored.</summary>
    void Unregister(InstanceId id);

    /// <summary>Adds an arena's actors; an arena registered before is an error.</summary>
    void AddArenaSceneActors(string arena, ArenaSceneActors actors);

    /// <summary>Makes that arena's actors the active ones, or the first registered arena's when it is unknown.</summary>
    void ActivateArenaSceneActors(string arena);

    /// <summary>The actor under the id when it is of the asked kind, or none.</summary>
    T? GetActor<T>(InstanceId id)
        where T : class, IAnimationActor;

    /// <summary>A new list of every registered actor of the asked kind, in the storage's order.</summary>
    List<T> GetActors<T>()
        where T : class, IAnimationActor;
}
