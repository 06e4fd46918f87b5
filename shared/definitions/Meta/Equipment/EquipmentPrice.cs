namespace Shared.Definitions.Meta.Equipment;

/// <summary>The price of one equipment upgrade step.</summary>
public sealed class EquipmentPrice
{
    private InventoryItemStack[] _prices = [];

    public InventoryItemStack[] Prices => _prices;
}
