using Shared.Definitions.Meta.Tower;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>How far a tower floor is: a floor without a record is not completed.</summary>
public enum TowerMissionState
{
    NotCompleted = 1,
    WaitReward = 2,
    Rewarded = 3,
}

/// <summary>The player's towers and dungeons: a record per tower and per floor played.</summary>
[XSerializable("AE121137-2CBA-4B1A-BB3E-A656708F28E7")]
public sealed partial class TowerModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Ordered.OrderedDictionary<ItemId, TowerData>? TowersData;

    [XData]
    public Ordered.OrderedDictionary<ItemId, TowerMissionData>? MissionsData;

    /// <summary>The override state of each dungeon, keyed by the dungeon's id.</summary>
    [XData]
    public Ordered.OrderedDictionary<ItemId, DungeonsData>? DungeonsData;

    public override void Prepare()
    {
        TowersData ??= new Ordered.OrderedDictionary<ItemId, TowerData>();
        MissionsData ??= new Ordered.OrderedDictionary<ItemId, TowerMissionData>();
        DungeonsData ??= new Ordered.OrderedDictionary<ItemId, DungeonsData>();
    }
}

/// <summary>One tower's idle rewards: what each item has banked, and the window since the last collect.</summary>
[XSerializable("EE327E6A-8AE5-411D-AF40-D6D90CD20D2B")]
public sealed partial class TowerData : IXSerializable
{
    [XData]
    public TowerBaseDefinition? TowerDefinition;

    [XData]
    public Ordered.OrderedDictionary<ItemId, TowerAfkRewardData>? AfkRewardsData = new Ordered.OrderedDictionary<
        ItemId,
        TowerAfkRewardData
    >();

    /// <summary>Where items without a record of their own accrue from.</summary>
    [XData]
    public Timestamp LastUpdateTime;

    [XData]
    public Timestamp LastCollectTime;

    public Ordered.OrderedDictionary<ItemId, TowerAfkRewardData> Rewards =>
        AfkRewardsData ??= new Ordered.OrderedDictionary<ItemId, TowerAfkRewardData>();
}

/// <summary>One item's banked idle amount and the time it accrues further from.</summary>
[XSerializable("F2051621-01D5-42BA-AA11-53C853A0AFC1")]
public sealed partial class TowerAfkRewardData : IXSerializable
{
    [XData]
    public int LastUpdateAmount;

    [XData]
    public Timestamp LastUpdateTime;
}

/// <summary>One floor's progress and how often it was won and lost.</summary>
[XSerializable("7BD5B867-7394-4920-8364-AC67118BD170")]
public sealed partial class TowerMissionData : IXSerializable
{
    [XData]
    public TowerMissionDefinition? MissionDefinition;

    [XData]
    public TowerMissionState State = TowerMissionState.NotCompleted;

    [XData]
    public int WonCount;

    [XData]
    public int LooseCount;
}

/// <summary>A dungeon's one-time override: whether it began, and when.</summary>
[XSerializable("71BEA5B1-2A6A-458E-ADEA-6888A722B387")]
public sealed partial class DungeonsData : IXSerializable
{
    [XData]
    public DungeonDefinition? DungeonDefinition;

    [XData]
    public Timestamp StartOverrideTime = Timestamp.Never;

    /// <summary>The override has begun; it never begins a second time.</summary>
    [XData]
    public bool WasOverridden;
}

/// <summary>What collecting one item would pay now, and where its accrual would restart.</summary>
public readonly record struct TowerPredictedAfkRewards(
    InventoryItemStack ItemStack,
    Timestamp PredictedLastUpdateTime,
    bool IsMaxPossibleAmount
);
