using Orlune.Core.CommonTypes;
using Orlune.Serialization;

namespace Shared.Core;

/// <summary>Describes one saved snapshot of a host's state, by which the snapshot service lists and finds it.</summary>
[XSerializable("4D14C7CE-B5A8-4894-8D77-D4F13CB06227")]
public sealed partial class SnapshotData : IXSerializable
{
    [XData]
    public string? FileName;

    [XData]
    public string? DeviceId;

    [XData]
    public Timestamp Timestamp;

    [XData]
    public string? Name;
}
