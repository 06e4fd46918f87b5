namespace Pellar.Entities;

/// <summary>An entity joined or left a group because of the component at <paramref name="index"/>.</summary>
public delegate void GroupChanged<TEntity>(Group<TEntity> group, TEntity entity, int index, IComponent component)
    where TEntity : Entity;
