/*
 * Keeps a live lookup from key to entities by filing the group's members as the base class reports
 * them joined or left. The constructor calls Activate, which files the current members before it
 * subscribes to later changes. Each filed entity is retained by this index until it is unfiled or
 * Deactivate clears everything.
 */
namespace Pellar.Entities;

/// <summary>Any number of entities per key, each key's entities in the order they took it.</summary>
public sealed class EntityIndex<TEntity, TKey> : EntityIndexBase<TEntity, TKey>
    where TEntity : Entity
    where TKey : notnull
{
    private readonly Dictionary<TKey, OrderedEntitySet<TEntity>> _entities = [];
    /// <summary>
    /// Emptied sets wait here for the next new key, so keys that come and go reuse grown arrays.
    /// </summary>
    private readonly Stack<OrderedEntitySet<TEntity>> _spareSets = new();

    public EntityIndex(string name, Group<TEntity> group, Func<TEntity, IComponent, TKey> getKey)
        : base(name, group, getKey) => Activate();

    public int CountOf(TKey key) => _entities.TryGetValue(key, out var set) ? set.Count : 0;

    /// <summary>Clears <paramref name="buffer"/>, fills it with the entities of <paramref name="key"/> and returns it.</summary>
    public List<TEntity> GetEntities(TKey key, List<TEntity> buffer)
    {
        buffer.Clear();
        if (_entities.TryGetValue(key, out var set))
        {
            set.CopyTo(buffer);
        }
        return buffer;
    }

    protected override void AddEntity(TKey key, TEntity entity)
    {
        if (!_entities.TryGetValue(key, out var set))
        {
            set = _spareSets.Count > 0 ? _spareSets.Pop() : new OrderedEntitySet<TEntity>();
            _entities.Add(key, set);
        }
        // Retain only on a real add: an owner-tracking count throws when the same owner retains
        // twice.
        if (set.Add(entity))
        {
            entity.Retain(this);
        }
    }

    protected override void RemoveEntity(TKey key, TEntity entity)
    {
        if (!_entities.TryGetValue(key, out var set) || !set.Remove(entity))
        {
            return;
        }
        entity.Release(this);
        // A key with no entities leaves the dictionary, so a stored set is never empty.
        if (set.Count == 0)
        {
            _entities.Remove(key);
            _spareSets.Push(set);
        }
    }

    protected override void Clear()
    {
        foreach (var set in _entities.Values)
        {
            foreach (var entity in set)
            {
                entity.Release(this);
            }
            set.Clear();
            _spareSets.Push(set);
        }
        _entities.Clear();
    }
}
