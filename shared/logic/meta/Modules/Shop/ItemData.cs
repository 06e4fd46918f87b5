namespace Shared.Logic.Meta.Modules;

/// <summary>What the player bought of one shop item: in the current limit period, in all, and when last.</summary>
[XSerializable("41909042-df65-40b6-ae04-97e33f53fa0b")]
public sealed partial class ItemData : IXSerializable
{
    [XData]
    public int LimitedBoughtCount;

    [XData]
    public int TotalBoughtCount;

    [XData]
    public Timestamp? LastBoughtTime;
}
