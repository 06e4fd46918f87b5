namespace Shared.Logic.Meta.Modules;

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
