using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// Holds, per league event, what the rating service's closing of a week or a season awarded, until the leagues
/// module pays it.
/// </summary>
public sealed partial class Ratings(MetaHost owner, ILogicActivator activator)
    : MetaHost.Module<Ratings, RatingsModel>(owner, activator)
{
    private Ordered.OrderedDictionary<ItemId, SeasonRatingData> Records => Model.Ratings!;

    /// <summary>The event's record, created empty when missing.</summary>
    public SeasonRatingData GetOrAddEventRatingData(ItemId eventId)
    {
        if (!Records.TryGetValue(eventId, out var record))
            Records[eventId] = record = new SeasonRatingData();
        return record;
    }

    /// <summary>A copy of the event's record, or none; nothing is created.</summary>
    public SeasonRatingData? GetEventRatingDataReadonly(ItemId eventId) =>
        Records.TryGetValue(eventId, out var record) ? record.Clone() : null;
}
