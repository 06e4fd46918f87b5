namespace Shared.Logic.Meta.Modules;

/// <summary>The stored clock of a profile: the last server day reported and the testing offset.</summary>
[XSerializable("CFC0696E-C7BF-47CB-B15E-7F00798D24A0")]
public sealed partial class ModelTime : MetaHost.Model, IXSerializable
{
    [XData]
    public int LastReportedDay;

    [XData]
    public Duration Offset;
}
