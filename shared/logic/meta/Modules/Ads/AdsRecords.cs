namespace Shared.Logic.Meta.Modules;

/// <summary>When an ad place was last viewed and how often; a daily place counts from its last day.</summary>
[XSerializable("05AAF743-9CB2-4E9D-9037-F0D6A2279A78")]
public sealed partial class AdsShowData : IXSerializable
{
    [XData]
    public Timestamp LastShowTime = Timestamp.Never;

    [XData]
    public int NumberOfShows;
}

/// <summary>Which screen announces an ad place: none, a summoning banner or a shop list.</summary>
public enum AdsBadgeSpecialPlace
{
    None = 0,
    Gacha = 1,
    Shop = 2,
}

/// <summary>The badge of an ad place: the item it lights up under, and where that item lives.</summary>
[XSerializable("41277FF9-6C15-454E-A4A2-FFCB1CBBED20")]
public sealed partial class AdsBadgeData : IXSerializable
{
    [XData]
    public int BadgeId;

    [XData]
    public AdsBadgeSpecialPlace AdsBadgeSpecialPlace;
}
