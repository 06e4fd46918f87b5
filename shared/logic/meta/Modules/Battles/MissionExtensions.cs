using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Rewards;

namespace Shared.Logic.Meta.Modules;

/// <summary>What a mission's defeated enemies will drop, rolled before the battle from the player's random.</summary>
public static class MissionExtensions
{
    /// <summary>
    /// Rolls one unit of the mission's drop. Equipment gets temporary ids -1, -2, ... shifted by the offset, so
    /// that the drops of several runs never share one; the real ids are given when the pieces are awarded.
    /// </summary>
    public static (InventoryItemStack[] Items, EquipmentMetaData[] Equipment) GenerateMissionDrop(
        MissionDefinition? mission,
        MetaHost host,
        IContainerGenerator<RewardContainerDefinition> generator,
        int idOffset
    )
    {
        if (mission?.Drop is not { } container)
            return ([], []);
        var items = new List<InventoryItemStack>();
        var equipment = new List<EquipmentMetaData>();
        var random = host.GetModule<MetaRandom>(readOnly: false);
        // No host goes to the generator: a drop's equipment is stored only when it is paid.
        foreach (
            var (stack, piece) in generator.Generate(new InventoryItemStack(container, 1), random, host.Database, null)
        )
        {
            if (piece is null)
            {
                items.Add(stack);
                continue;
            }
            var id = (InstanceId)~(equipment.Count + idOffset);
            piece.Id = id;
            items.Add(stack.PreferInstanceId(id));
            equipment.Add(piece);
        }
        return ([.. items], [.. equipment]);
    }
}
