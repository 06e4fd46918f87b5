namespace Shared.Logic.Meta.Modules;

/// <summary>What collecting one item would pay now, and where its accrual would restart.</summary>
public readonly record struct TowerPredictedAfkRewards(
    InventoryItemStack ItemStack,
    Timestamp PredictedLastUpdateTime,
    bool IsMaxPossibleAmount
);
