using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Equipment;

/// <summary>Every number of equipment progression, one table per rarity; one per database.</summary>
[ItemCategory("Equipment")]
public class EquipmentsUpgradesDefinition : GameItemSingleton<EquipmentsUpgradesDefinition>
{
    private EquipmentRarityCoef _common = new();
    private EquipmentRarityCoef _rare = new();
    private EquipmentRarityCoef _superRare = new();
    private EquipmentRarityCoef _superSuperRare = new();
    private EquipmentRarityCoef _ultraRare = new();
    private float _compensationCoef = 0.5f;

    /// <summary>The share of a used-up piece's experience that it returns.</summary>
    public float EquipCompensationCoef => _compensationCoef;

    public EquipmentRarityCoef GetCoefForRarity(RarityType rarityType) =>
        rarityType switch
        {
            RarityType.Common => _common,
            RarityType.Rare => _rare,
            RarityType.SuperRare => _superRare,
            RarityType.SuperSuperRare => _superSuperRare,
            RarityType.UltraRare => _ultraRare,
            _ => throw new ArgumentOutOfRangeException(nameof(rarityType), rarityType, "Not a rarity."),
        };

    /// <summary>The slot's progression at the rarity, or null when the rarity's table does not list the slot.</summary>
    public EquipmentLevelInfo? GetInfo(EquipmentType type, RarityType rarity) =>
        GetCoefForRarity(rarity).GetEquipmentLevelInfo(type);

    public int GetExperienceAtLevel(EquipmentType type, RarityType rarity, int level) =>
        Info(type, rarity).GetExperienceAtLevel(level);

    public int GetMaxLevel(EquipmentType type, RarityType rarity) => Info(type, rarity).MaxLevel;

    public InventoryItemStack[] GetCost(EquipmentType type, RarityType rarity, int level) =>
        Info(type, rarity).GetPriceAtLevel(level);

    /// <summary>The experience between the level before and this one.</summary>
    public int GetDeltaExperienceAtLevel(EquipmentType type, RarityType rarity, int level) =>
        GetExperienceAtLevel(type, rarity, level) - GetExperienceAtLevel(type, rarity, level - 1);

    /// <summary>What a used-up piece with this total experience returns: a fixed part and a share of the experience.</summary>
    public int GetCompensationExperience(EquipmentType type, RarityType rarity, int experience) =>
        Info(type, rarity).ExperienceCompensation + (int)MathF.Ceiling(_compensationCoef * experience);

    private EquipmentLevelInfo Info(EquipmentType type, RarityType rarity) =>
        GetInfo(type, rarity)
        ?? throw new InvalidOperationException($"{this} has no {type} progression for {rarity} equipment.");
}
