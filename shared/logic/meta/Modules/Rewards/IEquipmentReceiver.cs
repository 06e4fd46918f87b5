namespace Shared.Logic.Meta.Modules;

/// <summary>
/// What the equipment generators ask of the equipment module: to store a piece
/// they rolled, giving it its instance id.
/// </summary>
public interface IEquipmentReceiver
{
    void AddEquipment(EquipmentMetaData piece);
}
