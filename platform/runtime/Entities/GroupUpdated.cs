namespace Pellar.Entities;

/// <summary>A member of a group had the component at <paramref name="index"/> replaced.</summary>
public delegate void GroupUpdated<TEntity>(
    Group<TEntity> group,
    TEntity entity,
    int index,
    IComponent previous,
    IComponent current
)
    where TEntity : Entity;
