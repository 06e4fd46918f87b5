/*
 * Rolls equipment one piece at a time: the controller creates it from the container's settings and
 * upgrades it, then the player's equipment module receives it if there is a host. The sequence is
 * lazy, so pieces are made and stored only while the caller enumerates, and enumerating twice
 * would roll twice.
 */
using Orlune.Core.RandGen;
using Shared.Definitions.Meta.Equipment;

namespace Shared.Logic.Meta.Modules;

/// <summary>Makes one random equipment piece per container within its settings and level, and stores it with the player.</summary>
public sealed class EquipmentContainerGenerator(IEquipmentController controller)
    : IContainerGenerator<EquipmentContainerDefinition>
{
    private static readonly LogCat Log = new(nameof(EquipmentContainerGenerator));

    public IEnumerable<(InventoryItemStack Item, EquipmentMetaData? Equipment)> Generate(
        InventoryItemStack stack,
        IRandom random,
        IGameDatabase database,
        IMetaHost? host
    )
    {
        if (stack.Item is not EquipmentContainerDefinition container)
            yield break;
        var equipments = EquipmentStore.Of(host);
        for (var i = 0; i < stack.Amount; i++)
        {
            // Declared outside the try because C# forbids a yield return inside a try that has a
            // catch.
            EquipmentMetaData? piece;
            try
            {
                piece = controller.Create(random, container.Settings, database);
                // A roll without a piece is skipped, so the results can be fewer than the stack's
                // amount.
                if (piece is null)
                    continue;
                if (container.Level > 0)
                    controller.Upgrade(piece, container.Level, random, null);
                // Storing comes before the yield, because the receiver gives the piece the
                // instance id that its stack then carries.
                equipments?.AddEquipment(piece);
            }
            catch (Exception error)
            {
                Log.LogError($"Failed to generate equipment container {container}: {error.Message}");
                throw;
            }
            yield return (EquipmentStore.AsItemStack(piece), piece);
        }
    }
}
