using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The rewards and rank of the last closed week and season of one league event. A copy shares the two reward maps
/// with the record it was made from.
/// </summary>
[XSerializable("6D6B0030-9AE6-44C7-9970-58BAEA748E9F")]
public sealed partial class SeasonRatingData : IXSerializable
{
    [XData]
    public Ordered.OrderedDictionary<ItemId, int>? SeasonRewards;

    [XData]
    public Ordered.OrderedDictionary<ItemId, int>? WeekRewards;

    /// <summary>The place or percent of the last closed week.</summary>
    [XData]
    public int? RankWeek;

    [XData]
    public bool? RankWeekIsPercent;

    [XData]
    public int? RankSeason;

    [XData]
    public bool? RankSeasonIsPercent;

    public SeasonRatingData Clone() => (SeasonRatingData)MemberwiseClone();
}
