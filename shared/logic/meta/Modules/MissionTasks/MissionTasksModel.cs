using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>The task states of every mission whose tasks were touched.</summary>
[XSerializable("4BE90811-39F2-4CE8-AF6A-74EBCAAAA91D")]
public sealed partial class MissionTasksModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Ordered.OrderedDictionary<ItemId, MissionTasksData>? Missions;

    public override void Prepare() => Missions ??= new Ordered.OrderedDictionary<ItemId, MissionTasksData>();
}
