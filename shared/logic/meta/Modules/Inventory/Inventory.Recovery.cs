using Shared.Definitions.Meta.Resources;

namespace Shared.Logic.Meta.Modules;

public sealed partial class Inventory
{
    /// <summary>
    /// Whole refill periods from <paramref name="start"/> to now: the start of the current period, the next step
    /// and the number of periods passed. The part of a period already elapsed is kept.
    /// </summary>
    public (Timestamp PeriodStart, Timestamp NextStep, int Periods) CalcUpdateTimes(
        Timestamp start,
        IRecoveryByTimeInventoryItem definition
    )
    {
        switch (definition.AutoRecovery)
        {
            case ResourceRecoveryStrategy.Timer:
                var now = Owner.CurrentTime;
                var period = definition.RecoveryTimer.Value;
                var elapsed = (long)now.Value - start.Value;
                if (elapsed < 1)
                    return (start, start + definition.RecoveryTimer, 0);
                // A period below one second is taken as one second, so a bad table cannot divide by zero.
                period = Math.Max(period, 1);
                var periods = elapsed / period;
                var rest = elapsed - periods * period;
                var next = new Timestamp((int)(now.Value + period - rest));
                return (new Timestamp(next.Value - period), next, (int)Math.Min(periods, int.MaxValue));
            case ResourceRecoveryStrategy.None:
                return (Timestamp.Never, Timestamp.Never, 0);
            default:
                throw new ArgumentOutOfRangeException(nameof(definition), definition.AutoRecovery, null);
        }
    }

    /// <summary>The units refilling would add now, with the period start and the next step; nothing is stored.</summary>
    public int CalcRecoveryAmount(ItemId id, out Timestamp periodStart, out Timestamp nextStep)
    {
        periodStart = Timestamp.Never;
        nextStep = Timestamp.Never;
        if (
            GameDatabase?.Get<GameItemBase>(id, throwOnNotFound: false)
            is not IRecoveryByTimeInventoryItem { CanRecoverByTime: true } definition
        )
            return 0;
        var start = GetLastUpdateTime(id);
        var stored = Model.Items!.TryGetValue(id, out var count) ? count : 0;
        var max = definition.MaxCount;
        if (start.IsNever || (max >= 1 && stored >= max))
        {
            (periodStart, nextStep, _) = CalcUpdateTimes(Owner.CurrentTime, definition);
            return 0;
        }
        (periodStart, nextStep, var periods) = CalcUpdateTimes(start, definition);
        if (periods < 1)
            return 0;
        var units = definition.RecoveryAmount switch
        {
            ResourceRecoveryAmount.All => max,
            ResourceRecoveryAmount.SpecificAmount => (long)periods * definition.RecoveryCount,
            _ => throw new ArgumentOutOfRangeException(nameof(id), definition.RecoveryAmount, null),
        };
        var pending = max < 1 ? units : Math.Min(units, (long)max - stored);
        return (int)Math.Clamp(pending, 0, int.MaxValue);
    }

    /// <summary>Applies the pending units of the stack's item and stores the start of its current period.</summary>
    public void TryAutoRestoreItem(InventoryItemStack stack)
    {
        var units = CalcRecoveryAmount(stack.ItemId, out var periodStart, out _);
        if (!periodStart.IsNever)
            SetLastUpdateTime(stack.ItemId, periodStart);
        if (units > 0)
            ChangeAmount(stack, units);
    }

    public int GetPredictedCount(InventoryItemStack stack)
    {
        var pending = CalcRecoveryAmount(stack.ItemId, out _, out _);
        return (int)Math.Min((long)GetStoredCount(stack) + pending, int.MaxValue);
    }

    /// <summary>The time to the next refill step of an item; zero for an item that does not refill.</summary>
    public Duration CalcNextUpdateDuration(ItemId id)
    {
        CalcRecoveryAmount(id, out _, out var nextStep);
        return nextStep.IsNever ? Duration.Zero : nextStep - Owner.CurrentTime;
    }

    /// <summary>A refilling item's period starts again when it reaches its cap, or when it leaves it.</summary>
    public void UpdateAutoRestoreTimer(ItemId id, int previousCount)
    {
        if (
            GameDatabase?.Get<GameItemBase>(id, throwOnNotFound: false)
            is not IRecoveryByTimeInventoryItem { CanRecoverByTime: true } definition
        )
            return;
        var stored = Model.Items!.TryGetValue(id, out var count) ? count : 0;
        var max = definition.MaxCount;
        if (stored == max || (stored < previousCount && previousCount == max))
            SetLastUpdateTime(id, Owner.CurrentTime);
    }

    public Timestamp GetLastUpdateTime(ItemId id) =>
        Model.LastUpdateTime!.TryGetValue(id, out var start) ? start : Timestamp.Never;

    public void SetLastUpdateTime(ItemId id, Timestamp time) => Model.LastUpdateTime![id] = time;

    /// <summary>
    /// Drops hero coins of heroes or coins gone from the game data and brings every refilling item up to date. An
    /// id kept in the counts that the game data no longer has is passed over and its entry kept, so the profile
    /// still loads and the count comes back should the item return.
    /// </summary>
    public void InitializeRecoveryItems()
    {
        var database = Owner.Database;
        foreach (var (key, _) in Model.ItemsTarget!.ToArray())
            if (
                database.Get<GameItemBase>(key.ToItemId(), throwOnNotFound: false) is null
                || database.Get<GameItemBase>(key.ToTargetId(), throwOnNotFound: false) is null
            )
                Model.ItemsTarget!.Remove(key);
        var ids = new List<ItemId>();
        var seen = new HashSet<ItemId>();
        foreach (var resource in database.All<GameResourceDefinition>())
            if (resource.AutoRecoveryFromStart && !resource.WithTargetItem && seen.Add(resource.Id))
                ids.Add(resource.Id);
        foreach (var (id, _) in Model.Items!)
            if (seen.Add(id))
                ids.Add(id);
        foreach (var id in ids)
            if (database.Get<GameItemBase>(id, throwOnNotFound: false) is { } item)
                TryAutoRestoreItem(new InventoryItemStack(item, 0));
    }
}
