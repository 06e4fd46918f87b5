using Orlune.Configs.Contracts;
using Orlune.UI.Contracts;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Views;

namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// The battle's animation actors: each view registers here under the instance id of the entity it shows, so that
/// graphs and records can name heroes and cards by id; the battle camera's actor is fixed when the storage is made.
/// </summary>
public sealed class AnimationActorsStorage(IScreenManager? screenManager, ICameraAnimationActor cameraAnimationActor)
    : IAnimationActorsStorage
{
    private readonly Dictionary<InstanceId, IAnimationActor> _actors = new(32);
    private readonly Dictionary<string, ArenaSceneActors> _arenaSceneActorsList = new(32, StringComparer.Ordinal);
    private readonly List<string> _arenaOrder = [];

    public AnimationActorsStorage(ICameraAnimationActor cameraAnimationActor)
        : this(null, cameraAnimationActor) { }

    public ICameraAnimationActor CameraAnimationActor { get; } = cameraAnimationActor;

    public ArenaSceneActors? ArenaSceneActors { get; private set; }

    public IUIElementAnimationActor? BattleScreenActor =>
        screenManager?.HistoryStack.OfType<IUIElementAnimationActor>().LastOrDefault();

    public ITurnListener[] TurnListeners =>
        [
            .. Arenas().Select(actors => actors.PostprocessActor).OfType<ITurnListener>(),
            .. Arenas().Select(actors => actors.EnvironmentActor).OfType<ITurnListener>(),
        ];

    public void AddArenaSceneActors(string arena, ArenaSceneActors actors)
    {
        _arenaSceneActorsList.Add(arena, actors);
        _arenaOrder.Add(arena);
    }

    public void ActivateArenaSceneActors(string arena) =>
        ArenaSceneActors =
            _arenaSceneActorsList.GetValueOrDefault(arena)
            ?? (_arenaOrder.Count > 0 ? _arenaSceneActorsList[_arenaOrder[0]] : null);

    private IEnumerable<ArenaSceneActors> Arenas() => _arenaOrder.Select(name => _arenaSceneActorsList[name]);

    /// <summary>Stores the actor under the id, in place of an earlier one; a missing actor is ignored.</summary>
    public void Register(InstanceId id, IAnimationActor? actor)
    {
        if (actor is not null)
            _actors[id] = actor;
    }

    /// <summary>Forgets the id; an id nobody registered is ignored.</summary>
    public void Unregister(InstanceId id) => _actors.Remove(id);

    /// <summary>The actor under the id when it is of the asked kind, or none.</summary>
    public T? GetActor<T>(InstanceId id)
        where T : class, IAnimationActor => _actors.GetValueOrDefault(id) as T;

    /// <summary>A new list of every registered actor of the asked kind, in the storage's order.</summary>
    public List<T> GetActors<T>()
        where T : class, IAnimationActor => [.. _actors.Values.OfType<T>()];
}
