/*
 * Flattens rewards into an array in input order, with an opened container's tiles standing where
 * the container stood. The stack overload picks the treatment by item type and hands single-set
 * equipment containers to Pieces; the amount-range overload maps items one to one and opens
 * nothing. The set and container put on an equipment tile are what make
 * InventoryItemReceivableView build a piece instead of showing the plain stack.
 */
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Rewards;

namespace Quellmark.Client.Meta.Campaign.Rewards;

/// <summary>Turns a reward list into the tiles that show it: containers open up into what they may give.</summary>
public static class InventoryItemsWithContainerViewExtensions
{
    /// <summary>
    /// One tile per stack, except that a reward container lists its possible contents (never as received), and a
    /// random-equipment container of one set lists a representative piece of each of its types.
    /// </summary>
    public static InventoryItemReceivableViewData[] RewardsToViewModel(
        this IEnumerable<InventoryItemStack> stacks,
        bool received
    )
    {
        var result = new List<InventoryItemReceivableViewData>(20);
        foreach (var stack in stacks)
        {
            switch (stack.Item)
            {
                case RewardContainerDefinition container:
                    result.AddRange(container.UnpackPossibleReward().RewardsToViewModel(false));
                    break;
                // A container with no sets or with several fails this pattern and falls to the
                // default, keeping one tile of its own.
                case EquipmentContainerDefinition { Settings.EquipmentSets.Count: 1 } equipment:
                    result.AddRange(Pieces(equipment, stack.Amount, received));
                    break;
                default:
                    result.Add(new InventoryItemReceivableViewData(new InventoryItemWithAmountRange(stack), received));
                    break;
            }
        }
        return [.. result];
    }

    public static InventoryItemReceivableViewData[] RewardsToViewModel(
        this IEnumerable<InventoryItemWithAmountRange> items,
        bool received
    )
    {
        var result = new List<InventoryItemReceivableViewData>(10);
        foreach (var item in items)
            result.Add(new InventoryItemReceivableViewData(item, received));
        return [.. result];
    }

    /// <summary>
    /// The full amount is repeated on each tile, not split: amount 3 with two matching types gives
    /// two tiles of 3.
    /// </summary>
    private static IEnumerable<InventoryItemReceivableViewData> Pieces(
        EquipmentContainerDefinition container,
        int amount,
        bool received
    )
    {
        var settings = container.Settings;
        var definitions = GameData.All<EquipmentDefinition>().ToList();
        foreach (var type in EquipmentKeys.UnpackFlags(settings.EquipmentTypes))
        {
            var flag = type.ToFlag();
            foreach (var set in settings.EquipmentSets.Where(set => (set.ItemsType & flag) != 0))
            {
                // The first match in definition order stands for the type; sharing a preferred
                // main stat leaves the view at least one stat to choose from.
                var piece = definitions.FirstOrDefault(definition =>
                    (definition.Type.ToFlag() & flag) != 0 && (definition.MainStats & settings.PreferredMainStat) != 0
                );
                // A type without such a definition gets no tile, so the result can be empty.
                if (piece is null)
                    continue;
                yield return new InventoryItemReceivableViewData(
                    new InventoryItemWithAmountRange(new InventoryItemStack(piece, amount)),
                    received,
                    set,
                    container
                );
            }
        }
    }
}
