using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>One record per calendar the player ever started.</summary>
[XSerializable("E8516373-8925-45D1-96B4-0D82D3CD3463")]
public sealed partial class CalendarModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Ordered.OrderedDictionary<ItemId, CalendarData>? Calendars;

    public override void Prepare() => Calendars ??= new Ordered.OrderedDictionary<ItemId, CalendarData>();
}

/// <summary>A started calendar: when it started, how many rewards were collected since, and when last and when completed.</summary>
[XSerializable("7CE49EC1-C0A6-451A-8E38-1DE23F00986D")]
public sealed partial class CalendarData : IXSerializable
{
    [XData]
    public StartData? StartData;

    [XData]
    public int CollectsCount;

    [XData]
    public Timestamp LastCollectTime = Timestamp.Null;

    [XData]
    public Timestamp LastCompletedTime = Timestamp.Never;
}
