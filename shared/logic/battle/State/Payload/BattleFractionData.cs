namespace Shared.Logic.Battle.State;

/// <summary>One side in a battle's summary: its heroes as they stand, how many live, what they dropped, two statistics.</summary>
[XSerializable("932C8069-5E0C-4E60-BFF1-D69E29789DA2")]
public sealed partial class BattleFractionData : IXSerializable
{
    [XData]
    public string? ProfileId { get; set; }

    [XData]
    public FractionId FractionId { get; set; }

    [XData]
    public FractionType FractionType { get; set; }

    [XData]
    public int AliveCharacters { get; set; }

    /// <summary>Each hero as a hero instance whose health is its battle health; none when the side's state was not given.</summary>
    [XData]
    public CharacterMetaData[]? Characters { get; set; }

    [XData]
    public InventoryItemStack[] Drop { get; set; } = [];

    [XData]
    public EquipmentMetaData[]? EquipmentDrop { get; set; }

    [XData]
    public uint MaxTurnDamage { get; set; }

    [XData]
    public int DropCardCount { get; set; }
}
