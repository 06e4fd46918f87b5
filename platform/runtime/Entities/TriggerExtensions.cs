namespace Pellar.Entities;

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
