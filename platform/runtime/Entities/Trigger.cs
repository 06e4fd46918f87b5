namespace Pellar.Entities;

/// <summary>A matcher paired with the group notice on which a collector gathers its entities.</summary>
public readonly record struct Trigger<TEntity>(Matcher<TEntity> Matcher, GroupEvent Event)
    where TEntity : Entity;
