using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>The views of every ad place, and the badge under which each place announces itself.</summary>
[XSerializable("7B178619-2C77-44A4-8686-B2B7318AAC42")]
public sealed partial class AdsModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Ordered.OrderedDictionary<ItemId, AdsShowData>? Shows;

    [XData]
    public Ordered.OrderedDictionary<ItemId, AdsBadgeData>? BadgeIds;

    public override void Prepare()
    {
        Shows ??= new Ordered.OrderedDictionary<ItemId, AdsShowData>();
        BadgeIds ??= new Ordered.OrderedDictionary<ItemId, AdsBadgeData>();
        base.Prepare();
    }
}
