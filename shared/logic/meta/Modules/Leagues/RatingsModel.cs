using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>The closed rating weeks and seasons of each league event, waiting to be paid.</summary>
[XSerializable("E6A24A5C-DE0A-4ED6-BAF4-CA310BBADFF3")]
public sealed partial class RatingsModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Ordered.OrderedDictionary<ItemId, SeasonRatingData>? Ratings;

    public override void Prepare() => Ratings ??= new Ordered.OrderedDictionary<ItemId, SeasonRatingData>();
}
