namespace Shared.Logic.Meta.Modules;

/// <summary>
/// What the economy asks of the equipment module: to store a piece the generators rolled, giving it its instance
/// id, and which pieces no hero wears, as upgrade fodder.
/// </summary>
public interface IEquipmentReceiver
{
    void AddEquipment(EquipmentMetaData piece);

    IEnumerable<EquipmentMetaData> GetFreeEquipments();
}
