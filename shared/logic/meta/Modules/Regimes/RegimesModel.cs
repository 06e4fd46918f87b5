using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>The state of every game mode that ever changed, in the order they first changed.</summary>
[XSerializable("6E46152B-56DF-485A-9DEC-5844BD3CEE95")]
public sealed partial class RegimesModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Ordered.OrderedDictionary<ItemId, RegimeState>? Regimes;

    public override void Prepare() => Regimes ??= new Ordered.OrderedDictionary<ItemId, RegimeState>();
}
