/*
 * Builds the named piece once per container in the stack: draws a main stat, adds the additional
 * stats, upgrades to the container's level and stores the piece when there is a host. The work is
 * lazy, so draws, storing and errors all happen while the caller enumerates.
 */
using Orlune.Core.RandGen;
using Shared.Definitions.Meta.Equipment;

namespace Shared.Logic.Meta.Modules;

/// <summary>Makes the equipment piece a fixed container names: its kind, set and rarity, with any additional stats it fixes.</summary>
public sealed class FixedEquipmentContainerGenerator(IEquipmentController controller)
    : IContainerGenerator<FixedEquipmentContainerDefinition>
{
    public IEnumerable<(InventoryItemStack Item, EquipmentMetaData? Equipment)> Generate(
        InventoryItemStack stack,
        IRandom random,
        IGameDatabase database,
        IMetaHost? host
    )
    {
        // An empty stack leaves before the equipment module and the upgrade definitions are looked
        // up, since either lookup can throw.
        if (stack.Item is not FixedEquipmentContainerDefinition container || stack.Amount <= 0)
            yield break;
        var equipments = EquipmentStore.Of(host);
        var upgrades =
            database.Once<EquipmentsUpgradesDefinition>()
            ?? throw new SharedLogicException("EquipmentsUpgradesDefinition is missing from the game database");
        var definition = container.Definition.ThrowIfNull(nameof(container.Definition));
        var set = container.SetDefinition.ThrowIfNull(nameof(container.SetDefinition));
        for (var i = 0; i < stack.Amount; i++)
        {
            var coef = upgrades.GetCoefForRarity(container.Rarity);
            // Only main stats that the definition allows and the container also prefers can be
            // drawn.
            var mainStats = EquipmentKeys.UnpackFlags(definition.MainStats & container.PreferredMainStat);
            var mainStat = random.RandomItem(mainStats);
            var piece = new EquipmentMetaData
            {
                EquipmentData = EquipmentData.Create(
                    definition,
                    container.Rarity,
                    set,
                    new EquipmentStatData(mainStat, 0)
                ),
                TotalExperience = 0,
            };
            // The larger count wins, and fixed stats go first. With 2 fixed and 3 for the rarity,
            // j of 0 and 1 takes the fixed ones and 2 a random one; with 4 fixed and 3 for the
            // rarity, all 4 are added and none is random.
            var additional = Math.Max(container.AdditionalStats.Length, coef.GetAdditionalStatsIncrementAtLevel(0));
            for (var j = 0; j < additional; j++)
                if (j < container.AdditionalStats.Length)
                    controller.AddFixedAdditionalStat(piece, coef, container.AdditionalStats[j], random);
                else
                    controller.AddAdditionalStat(piece, coef, random, null);
            if (container.Level > 0)
                controller.Upgrade(piece, container.Level, random, null);
            // Stored before the stack is built, since the stack names the piece by the id it
            // receives here.
            equipments?.AddEquipment(piece);
            yield return (EquipmentStore.AsItemStack(piece), piece);
        }
    }
}
