namespace Shared.Logic.Meta.Modules;

/// <summary>Every owned equipment piece in the order it was added, and the last instance id handed out.</summary>
[XSerializable("90E720EC-33C4-4456-95A2-FF85005BF3A8")]
[XVersion(1)]
public sealed partial class EquipmentModel : MetaHost.Model, IXSerializable
{
    [XData]
    public List<EquipmentMetaData>? Equipments;

    // Ids only grow, so a piece removed never gives its id to another.
    [XData]
    public InstanceId LastEquipmentId;

    public override void Prepare() => Equipments ??= new List<EquipmentMetaData>(16);
}
