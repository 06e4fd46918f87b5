namespace Pellar.Entities;

/// <summary>At most one entity per key; a second entity bringing a key that is taken fails.</summary>
public sealed class PrimaryEntityIndex<TEntity, TKey> : EntityIndexBase<TEntity, TKey>
    where TEntity : Entity
    where TKey : notnull
{
    private readonly Dictionary<TKey, TEntity> _entities = [];

    public PrimaryEntityIndex(string name, Group<TEntity> group, Func<TEntity, IComponent, TKey> getKey)
        : base(name, group, getKey) => Activate();

    /// <summary>The entity with <paramref name="key"/>, or none.</summary>
    public TEntity? GetEntity(TKey key) => _entities.GetValueOrDefault(key);

    protected override void AddEntity(TKey key, TEntity entity)
    {
        if (!_entities.TryAdd(key, entity))
        {
            throw new EntityException(
                $"Entity for key '{key}' already exists in the entity index \"{Name}\".",
                "Give every entity of a primary index its own key."
            );
        }
        entity.Retain(this);
    }

    protected override void RemoveEntity(TKey key, TEntity entity)
    {
        // A key held by another entity is not this one's to drop.
        if (_entities.TryGetValue(key, out var held) && ReferenceEquals(held, entity))
        {
            _entities.Remove(key);
            entity.Release(this);
        }
    }

    protected override void Clear()
    {
        foreach (var entity in _entities.Values)
        {
            entity.Release(this);
        }
        _entities.Clear();
    }
}
