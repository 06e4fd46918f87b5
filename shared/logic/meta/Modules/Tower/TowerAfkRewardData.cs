namespace Shared.Logic.Meta.Modules;

/// <summary>One item's banked idle amount and the time it accrues further from.</summary>
[XSerializable("F2051621-01D5-42BA-AA11-53C853A0AFC1")]
public sealed partial class TowerAfkRewardData : IXSerializable
{
    [XData]
    public int LastUpdateAmount;

    [XData]
    public Timestamp LastUpdateTime;
}
