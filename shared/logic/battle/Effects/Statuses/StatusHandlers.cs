namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// The status handlers in the order the battle installer registers them, each as a singleton under all its
/// interfaces. The order is part of the rules: of two statuses that both block, the earlier names the block, and
/// the damage handlers among them run stun, redirect, severance, ally bonus.
/// </summary>
public static class StatusHandlers
{
    /// <summary>Registered among the tag processors, right after the stats-modify tag processor.</summary>
    public static Type StatusBlock { get; } = typeof(StatusBlockStatusProcessor);

    /// <summary>Registered after every tag processor and damage modifier, in this order.</summary>
    public static IReadOnlyList<Type> Processors { get; } =
    [
        typeof(DispellControlStatusProcessor),
        typeof(SilenceStatusProcessor),
        typeof(BleedStatusProcessor),
        typeof(RejuvinateStatusProcessor),
        typeof(StunStatusProcessor),
        typeof(BlindStatusProcessor),
        typeof(InfectStatusProcessor),
        typeof(RedirectStatusProcessor),
        typeof(SeveranceStatusProcessor),
        typeof(AllyBonusStatusProcessor),
        typeof(StatModifyStatusProcessor),
        typeof(AddictStatModifyStatusProcessor),
        typeof(AddictStatByStatusCountStatusProcessor),
        typeof(AddictStatByCharacterCountStatusProcessor),
        typeof(VictimStatusProcessor),
        typeof(RankLockStatusProcessor),
        typeof(TauntStatusProcessor),
    ];

    /// <summary>Registered with the battle services; its priority puts it after every other trigger handler anyway.</summary>
    public static Type Refresher { get; } = typeof(StatusRefresher);
}
