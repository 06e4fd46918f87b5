using Orlune.Configs.Contracts;

namespace Shared.Definitions.Meta.Equipment;

/// <summary>What random and specified equipment containers read alike.</summary>
internal static class EquipmentContainers
{
    /// <summary>The one stat a flag set names, or none when it names several or none.</summary>
    public static EquipmentStatType? SingleStat(EquipmentStatFlagType? flags) =>
        flags is { } set && EquipmentKeys.UnpackFlags(set) is [var only] ? only : null;

    /// <summary>The rarity's numbers from the upgrade tables of the container's own database.</summary>
    public static EquipmentRarityCoef Coefficients(IGameDatabase database, RarityType rarity) =>
        database.Once<EquipmentsUpgradesDefinition>()!.GetCoefForRarity(rarity);
}
