using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>Every badge the player ever viewed or unviewed, in the order first seen.</summary>
[XSerializable("9D783916-E322-4698-8AE4-AEDD60E2B5F2")]
public sealed partial class BadgeModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Ordered.OrderedDictionary<BadgeId, BadgeData>? Badges;

    public override void Prepare() => Badges ??= new Ordered.OrderedDictionary<BadgeId, BadgeData>();
}
