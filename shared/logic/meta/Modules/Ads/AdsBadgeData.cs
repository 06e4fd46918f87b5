namespace Shared.Logic.Meta.Modules;

/// <summary>The badge of an ad place: the item it lights up under, and where that item lives.</summary>
[XSerializable("41277FF9-6C15-454E-A4A2-FFCB1CBBED20")]
public sealed partial class AdsBadgeData : IXSerializable
{
    [XData]
    public int BadgeId;

    [XData]
    public AdsBadgeSpecialPlace AdsBadgeSpecialPlace;
}
