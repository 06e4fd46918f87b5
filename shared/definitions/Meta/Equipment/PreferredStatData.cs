namespace Shared.Definitions.Meta.Equipment;

/// <summary>How large a share of generated additional stats one stat type should get, and how often it got one.</summary>
public sealed class PreferredStatData(EquipmentStatType statType, float pendingFrac)
{
    public EquipmentStatType StatType { get; } = statType;

    /// <summary>The share of additional stats this type should get, from 0 to 1.</summary>
    public float PendingFrac { get; } = pendingFrac;

    public int CurrUsages { get; set; }
}
