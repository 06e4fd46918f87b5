namespace Shared.Logic.Meta.Modules;

/// <summary>A spent equipment piece as a stack, together with the rarity it had.</summary>
[XSerializable("BB25CBC2-3B12-489B-A388-DD985FDC37BA")]
public partial struct InventoryItemStackWithRarity : IXSerializable
{
    [XData]
    public InventoryItemStack Stack;

    [XData]
    public RarityType Rarity;

    public InventoryItemStackWithRarity(InventoryItemStack stack, RarityType rarity)
    {
        Stack = stack;
        Rarity = rarity;
    }
}
