namespace Pellar.Entities;

/// <summary>An entity joined or left a group because of the component at <paramref name="index"/>.</summary>
public delegate void GroupChanged<TEntity>(Group<TEntity> group, TEntity entity, int index, IComponent component)
    where TEntity : Entity;

/// <summary>A member of a group had the component at <paramref name="index"/> replaced.</summary>
public delegate void GroupUpdated<TEntity>(
    Group<TEntity> group,
    TEntity entity,
    int index,
    IComponent previous,
    IComponent current
)
    where TEntity : Entity;
