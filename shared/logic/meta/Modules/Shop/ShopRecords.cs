namespace Shared.Logic.Meta.Modules;

/// <summary>The start of a shop list's current reset period; null when the list never resets.</summary>
[XSerializable("C43535F3-9024-4055-85CF-3C06887AE5A9")]
public sealed partial class ListData : IXSerializable
{
    [XData]
    public Timestamp LastResetTime;
}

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

/// <summary>When an offer or a calendar was started.</summary>
[XSerializable("13D3C8F7-9CA2-4A22-8AAE-1CA5BD3D9E81")]
public sealed partial class StartData : IXSerializable
{
    [XData]
    public Timestamp? TimeStart;
}

/// <summary>How a purchase was paid; sent in answers.</summary>
public enum ShopItemBuySource
{
    Unknown = 0,
    Regular = 1,
    Ads = 2,
}
