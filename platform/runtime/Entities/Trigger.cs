namespace Pellar.Entities;

/// <summary>A matcher paired with the group notice on which a collector gathers its entities.</summary>
public readonly record struct Trigger<TEntity>(Matcher<TEntity> Matcher, GroupEvent Event)
    where TEntity : Entity;

/// <summary>Builds triggers from matchers: <c>matcher.Added()</c> reads as the notice it stands for.</summary>
public static class TriggerExtensions
{
    public static Trigger<TEntity> Added<TEntity>(this Matcher<TEntity> matcher)
        where TEntity : Entity => new(matcher, GroupEvent.Added);

    public static Trigger<TEntity> Removed<TEntity>(this Matcher<TEntity> matcher)
        where TEntity : Entity => new(matcher, GroupEvent.Removed);

    public static Trigger<TEntity> AddedOrRemoved<TEntity>(this Matcher<TEntity> matcher)
        where TEntity : Entity => new(matcher, GroupEvent.AddedOrRemoved);
}
