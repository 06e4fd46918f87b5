namespace Pellar.Entities;

/// <summary>
/// The entities of a context that a matcher accepts, in the order they came to match, kept current by the
/// context as components change. Handlers run synchronously and may change entities, this group included.
/// </summary>
public sealed class Group<TEntity>
    where TEntity : Entity
{
    private readonly OrderedEntitySet<TEntity> _entities = new();
    private TEntity[]? _snapshot;

    internal Group(Matcher<TEntity> matcher) => Matcher = matcher;

    /// <summary>An entity came to match.</summary>
    public event GroupChanged<TEntity>? EntityAdded;

    /// <summary>An entity stopped matching, or is having a matched component replaced (followed by added).</summary>
    public event GroupChanged<TEntity>? EntityRemoved;

    /// <summary>A member had a matched component replaced; raised after the removed and added pair.</summary>
    public event GroupUpdated<TEntity>? EntityUpdated;

    public Matcher<TEntity> Matcher { get; }

    public int Count => _entities.Count;

    public bool Contains(TEntity entity) => _entities.Contains(entity);

    /// <summary>The members in order, as an array kept until membership next changes; do not write to it.</summary>
    public TEntity[] GetEntities() => _snapshot ??= _entities.ToArray();

    /// <summary>Clears <paramref name="buffer"/>, fills it with the members in order and returns it.</summary>
    public List<TEntity> GetEntities(List<TEntity> buffer)
    {
        buffer.Clear();
        _entities.CopyTo(buffer);
        return buffer;
    }

    /// <summary>The one member, or none when empty; fails when there are several.</summary>
    public TEntity? GetSingleEntity() =>
        _entities.Count switch
        {
            0 => null,
            1 => _entities.First,
            _ => throw new EntityException(
                $"Cannot get the single entity of the group {Matcher}: it holds {_entities.Count}.",
                "Only one entity should match; make sure a unique component is set once."
            ),
        };

    public override string ToString() => $"Group({Matcher})";

    /// <summary>Moves the entity in or out after a component at <paramref name="index"/> was added or removed.</summary>
    internal void Handle(TEntity entity, int index, IComponent component)
    {
        if (Matcher.Matches(entity))
        {
            if (_entities.Add(entity))
            {
                _snapshot = null;
                EntityAdded?.Invoke(this, entity, index, component);
            }
        }
        else if (_entities.Remove(entity))
        {
            _snapshot = null;
            EntityRemoved?.Invoke(this, entity, index, component);
        }
    }

    /// <summary>Adds an entity that already matches, when the group is made or the context fills it.</summary>
    internal void AddSilently(TEntity entity)
    {
        if (_entities.Add(entity))
        {
            _snapshot = null;
        }
    }

    internal void Update(TEntity entity, int index, IComponent previous, IComponent current)
    {
        if (!_entities.Contains(entity))
        {
            return;
        }
        EntityRemoved?.Invoke(this, entity, index, previous);
        // A handler may have moved on already (removed the entity or replaced again); that change was
        // announced in full, so the rest of this stale one is dropped.
        if (!IsStill(entity, index, current))
        {
            return;
        }
        EntityAdded?.Invoke(this, entity, index, current);
        if (!IsStill(entity, index, current))
        {
            return;
        }
        EntityUpdated?.Invoke(this, entity, index, previous, current);
    }

    private bool IsStill(TEntity entity, int index, IComponent current) =>
        _entities.Contains(entity) && ReferenceEquals(entity.GetComponentOrNull(index), current);
}
