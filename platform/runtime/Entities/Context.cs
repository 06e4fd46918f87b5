namespace Pellar.Entities;

/// <summary>
/// Makes, holds and destroys the entities of one kind, keeps one group per distinct matcher current as their
/// components change, and owns the pools of spare component instances and the entity indexes.
/// </summary>
public class Context<TEntity> : IContext, IEntityHost
    where TEntity : Entity
{
    private readonly int _startCreationIndex;
    private readonly Func<Entity, IRetainCount> _retainCountFactory;
    private readonly Func<TEntity> _entityFactory;
    private readonly OrderedEntitySet<TEntity> _entities = new();
    private readonly HashSet<TEntity> _retainedDestroyed = [];
    private readonly Dictionary<Matcher<TEntity>, Group<TEntity>> _groups = [];
    private readonly List<Group<TEntity>>[] _groupsForIndex;
    private readonly Dictionary<string, IEntityIndex> _indexes = new(StringComparer.Ordinal);
    private readonly List<TEntity> _resetBuffer = [];
    private TEntity[]? _snapshot;

    public Context(
        int totalComponents,
        int startCreationIndex,
        ContextInfo info,
        Func<Entity, IRetainCount> retainCountFactory,
        Func<TEntity> entityFactory
    )
    {
        TotalComponents = totalComponents;
        _startCreationIndex = startCreationIndex;
        CreationIndex = startCreationIndex;
        Info = info;
        _retainCountFactory = retainCountFactory;
        _entityFactory = entityFactory;
        ComponentPools = new Stack<IComponent>[totalComponents];
        _groupsForIndex = new List<Group<TEntity>>[totalComponents];
        for (var index = 0; index < totalComponents; index++)
        {
            ComponentPools[index] = new Stack<IComponent>();
            _groupsForIndex[index] = [];
        }
    }

    /// <summary>Raised for each new entity, after it is enabled and before <see cref="CreateEntity"/> returns.</summary>
    public event Action<Context<TEntity>, TEntity>? EntityCreated;

    /// <summary>Raised when an entity starts being destroyed, while it still carries its components.</summary>
    public event Action<Context<TEntity>, TEntity>? EntityWillBeDestroyed;

    /// <summary>Raised when an entity is destroyed: its components are gone and the context has let it go.</summary>
    public event Action<Context<TEntity>, TEntity>? EntityDestroyed;

    public event Action<Context<TEntity>, Group<TEntity>>? GroupCreated;

    public ContextInfo Info { get; }

    public int TotalComponents { get; }

    public int CreationIndex { get; private set; }

    public int Count => _entities.Count;

    /// <summary>Destroyed entities that an owner (a collector, an index, a system pass) still retains.</summary>
    public int RetainedEntitiesCount => _retainedDestroyed.Count;

    /// <summary>One last-in first-out stack of spare component instances per index, shared by all entities.</summary>
    public Stack<IComponent>[] ComponentPools { get; }

    public Stack<IComponent> GetComponentPool(int index) => ComponentPools[index];

    public TEntity CreateEntity()
    {
        var entity = _entityFactory();
        entity.Initialize(this, CreationIndex++, TotalComponents, _retainCountFactory(entity));
        entity.Retain(this);
        _entities.Add(entity);
        _snapshot = null;
        EntityCreated?.Invoke(this, entity);
        return entity;
    }

    /// <summary>The live entities in creation order, as an array kept until the next creation or destruction.</summary>
    public TEntity[] GetEntities() => _snapshot ??= _entities.ToArray();

    /// <summary>The group of <paramref name="matcher"/>, made and filled on first request and shared after.</summary>
    public Group<TEntity> GetGroup(Matcher<TEntity> matcher)
    {
        if (_groups.TryGetValue(matcher, out var group))
        {
            return group;
        }
        group = new Group<TEntity>(matcher);
        foreach (var entity in _entities)
        {
            if (matcher.Matches(entity))
            {
                group.AddSilently(entity);
            }
        }
        _groups.Add(matcher, group);
        foreach (var index in matcher.Indices)
        {
            _groupsForIndex[index].Add(group);
        }
        GroupCreated?.Invoke(this, group);
        return group;
    }

    /// <summary>A new collector, active at once, over this context's groups for <paramref name="triggers"/>.</summary>
    public Collector<TEntity> CreateCollector(params Trigger<TEntity>[] triggers) => new(this, triggers);

    /// <summary>The one entity of a unique component's group, or none; fails when several carry it.</summary>
    public TEntity? GetSingleEntity(Matcher<TEntity> matcher) => GetGroup(matcher).GetSingleEntity();

    public void AddEntityIndex(IEntityIndex index)
    {
        if (!_indexes.TryAdd(index.Name, index))
        {
            throw new EntityException(
                $"Cannot add the entity index \"{index.Name}\" to {Info.Name}: it already has one of that name.",
                "Give every entity index of a context its own name."
            );
        }
    }

    public IEntityIndex GetEntityIndex(string name) =>
        _indexes.TryGetValue(name, out var index)
            ? index
            : throw new EntityException(
                $"Cannot get the entity index \"{name}\" of {Info.Name}: there is none of that name.",
                "Add the entity index to the context before looking keys up in it."
            );

    /// <summary>Destroys every entity, in creation order.</summary>
    public void DestroyAllEntities()
    {
        _resetBuffer.Clear();
        _entities.CopyTo(_resetBuffer);
        foreach (var entity in _resetBuffer)
        {
            // An earlier destruction may have destroyed this one from a handler.
            if (entity.IsEnabled)
            {
                entity.Destroy();
            }
        }
        _resetBuffer.Clear();
    }

    /// <summary>
    /// Destroys every entity and empties the component pools, then fails when an owner still retains one of them
    /// (it would outlive its context's reset); otherwise creation indices start over.
    /// </summary>
    public void Reset()
    {
        DestroyAllEntities();
        // A spare component keeps the values of the entity it came from, and with them whatever the context served
        // before its reset: a battle's scenes and actors, for good.
        foreach (var pool in ComponentPools)
        {
            pool.Clear();
        }
        if (_retainedDestroyed.Count > 0)
        {
            throw new EntityException(
                $"{Info.Name} cannot be reset: {_retainedDestroyed.Count} destroyed entities are still retained.",
                "Release every entity (deactivate collectors and reactive systems) before resetting its context."
            );
        }
        CreationIndex = _startCreationIndex;
    }

    public override string ToString() => Info.Name;

    void IEntityHost.OnComponentAdded(Entity entity, int index, IComponent component)
    {
        var groups = _groupsForIndex[index];
        // Groups made by a handler are filled on creation; those already listed are served in turn.
        var count = groups.Count;
        for (var i = 0; i < count; i++)
        {
            // A handler may already have changed this slot again; that change reached every group itself.
            if (!ReferenceEquals(entity.GetComponentOrNull(index), component))
            {
                return;
            }
            groups[i].Handle((TEntity)entity, index, component);
        }
    }

    void IEntityHost.OnComponentRemoved(Entity entity, int index, IComponent component)
    {
        var groups = _groupsForIndex[index];
        var count = groups.Count;
        for (var i = 0; i < count; i++)
        {
            if (entity.GetComponentOrNull(index) is not null)
            {
                return;
            }
            groups[i].Handle((TEntity)entity, index, component);
        }
    }

    void IEntityHost.OnComponentReplaced(Entity entity, int index, IComponent previous, IComponent replacement)
    {
        var groups = _groupsForIndex[index];
        var count = groups.Count;
        for (var i = 0; i < count; i++)
        {
            if (!ReferenceEquals(entity.GetComponentOrNull(index), replacement))
            {
                return;
            }
            groups[i].Update((TEntity)entity, index, previous, replacement);
        }
    }

    void IEntityHost.OnDestroying(Entity entity) => EntityWillBeDestroyed?.Invoke(this, (TEntity)entity);

    void IEntityHost.OnDestroyed(Entity entity)
    {
        var typed = (TEntity)entity;
        _entities.Remove(typed);
        _snapshot = null;
        EntityDestroyed?.Invoke(this, typed);
        // Kept in view while others hold it, so a reset can tell that something still refers to it.
        _retainedDestroyed.Add(typed);
        entity.Release(this);
    }

    void IEntityHost.OnReleased(Entity entity)
    {
        if (!entity.IsEnabled)
        {
            _retainedDestroyed.Remove((TEntity)entity);
        }
    }
}
