using Shared.Definitions.Meta.Tower;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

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
