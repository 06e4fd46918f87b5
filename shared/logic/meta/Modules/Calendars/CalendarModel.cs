/*
 * Stores calendar progress by calendar id; CalendarModule adds an entry at first start and reuses
 * it on restart.
 */
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>One record per calendar the player ever started.</summary>
[XSerializable("E8516373-8925-45D1-96B4-0D82D3CD3463")]
public sealed partial class CalendarModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Ordered.OrderedDictionary<ItemId, CalendarData>? Calendars;

    /// <summary>
    /// Loaded records stay; only a null map is replaced, since CalendarModule reads Calendars
    /// without a null check.
    /// </summary>
    public override void Prepare() => Calendars ??= new Ordered.OrderedDictionary<ItemId, CalendarData>();
}
