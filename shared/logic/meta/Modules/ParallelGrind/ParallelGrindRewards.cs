namespace Shared.Logic.Meta.Modules;

/// <summary>
/// What one run drops. An equipment stack carries as its instance id the placeholder id of its piece in
/// <see cref="DropEquipment"/>; placeholders are negative and unique over all runs of a grind.
/// </summary>
[XSerializable("0424456D-0E78-4BA5-8383-82F76D3BB11E")]
public sealed partial class ParallelGrindRewards : IXSerializable
{
    [XData]
    public InventoryItemStack[]? DropItems;

    [XData]
    public EquipmentMetaData[]? DropEquipment;
}
