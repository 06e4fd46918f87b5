namespace Pellar.Entities;

/// <summary>
/// What both kinds of entity index share: following a group, and reading each key from the component that the
/// group announces (not the entity's current one), so a removed or replaced value is unkeyed under its own key.
/// </summary>
public abstract class EntityIndexBase<TEntity, TKey> : IEntityIndex
    where TEntity : Entity
    where TKey : notnull
{
    private readonly Group<TEntity> _group;
    private readonly Func<TEntity, IComponent, TKey> _getKey;
    private readonly GroupChanged<TEntity> _onAdded;
    private readonly GroupChanged<TEntity> _onRemoved;
    private bool _isActive;

    protected EntityIndexBase(string name, Group<TEntity> group, Func<TEntity, IComponent, TKey> getKey)
    {
        Name = name;
        _group = group;
        _getKey = getKey;
        _onAdded = (_, entity, _, component) => AddEntity(_getKey(entity, component), entity);
        _onRemoved = (_, entity, _, component) => RemoveEntity(_getKey(entity, component), entity);
    }

    public string Name { get; }

    public void Activate()
    {
        if (_isActive)
        {
            return;
        }
        _isActive = true;
        foreach (var entity in _group.GetEntities())
        {
            AddEntity(_getKey(entity, KeyComponentOf(entity)), entity);
        }
        _group.EntityAdded += _onAdded;
        _group.EntityRemoved += _onRemoved;
    }

    public void Deactivate()
    {
        if (!_isActive)
        {
            return;
        }
        _isActive = false;
        _group.EntityAdded -= _onAdded;
        _group.EntityRemoved -= _onRemoved;
        Clear();
    }

    public override string ToString() => $"{GetType().Name}({Name})";

    protected abstract void AddEntity(TKey key, TEntity entity);

    protected abstract void RemoveEntity(TKey key, TEntity entity);

    protected abstract void Clear();

    // A member found when the index starts has announced nothing yet: its key is read from the first component
    // of the group's matcher that it carries.
    private IComponent KeyComponentOf(TEntity entity)
    {
        foreach (var index in _group.Matcher.Indices)
        {
            if (entity.GetComponentOrNull(index) is { } component)
            {
                return component;
            }
        }
        throw new EntityException(
            $"{this} cannot key {entity}: it carries none of the components of {_group.Matcher}.",
            "Build an entity index over a group whose matcher names the key component."
        );
    }
}
