/*
 * Links equipment pieces and item stacks in both directions: a piece becomes a stack that carries
 * its id, and that id leads back to the piece when the stack is valued as upgrade fodder. Two
 * methods price a single stack, one in experience and one in cost, and the two Calculate methods
 * total those prices over a list. A priced stack that is neither an experience container nor a
 * piece throws.
 */
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Rewards;

namespace Shared.Logic.Meta.Modules;

/// <summary>Pieces as item stacks, and what experience items and pieces are worth and cost as upgrade fodder.</summary>
public static partial class EquipmentsExtensions
{
    public static InventoryItemStack AsItemStack(this EquipmentMetaData piece, int amount) =>
        new(piece.EquipmentData.Definition, amount, (int)piece.Id);

    public static IEnumerable<InventoryItemStack> AsItemStack(this IEnumerable<EquipmentMetaData> pieces, int amount) =>
        pieces.Select(piece => piece.AsItemStack(amount));

    /// <summary>
    /// A container worth 50 in a stack of 3 gives 150. An instance id that matches no piece gives
    /// 0, and a product beyond int throws instead of wrapping.
    /// </summary>
    public static int GetEquipmentCompensationExperience(this InventoryItemStack stack, Equipments module) =>
        stack.Item switch
        {
            EquipmentExperienceContainerDefinition container => checked(container.EquipmentExperience * stack.Amount),
            EquipmentDefinition => module.GetEquipment(stack.InstanceId) is { } piece
                ? checked(piece.CompensationExperience * stack.Amount)
                : 0,
            _ => throw new ArgumentException("Resource cannot be exchanged for experience for equipment"),
        };

    public static IEnumerable<InventoryItemStack> GetEquipmentCompensationCost(
        this InventoryItemStack stack,
        Equipments module
    ) =>
        stack.Item switch
        {
            EquipmentExperienceContainerDefinition container => container.Cost.Select(cost => cost * stack.Amount),
            EquipmentDefinition => module.GetEquipment(stack.InstanceId) is { } piece
                ? piece.CompensationCost.Select(cost => cost * stack.Amount)
                : [],
            _ => throw new ArgumentException("Resource cannot be exchanged for experience for equipment"),
        };

    public static int CalculateEquipmentCompensationExperience(
        this Equipments module,
        IEnumerable<InventoryItemStack> stacks
    )
    {
        var sum = 0;
        // Amounts of zero or less are skipped before pricing, so such a stack adds nothing and
        // cannot throw, whatever its item is.
        foreach (var stack in stacks)
            if (stack.Amount > 0)
                sum = checked(sum + stack.GetEquipmentCompensationExperience(module));
        return sum;
    }

    public static ItemStackCollection CalculateEquipmentCompensationCost(
        this Equipments module,
        IEnumerable<InventoryItemStack> stacks
    )
    {
        var cost = new ItemStackCollection();
        // A stack whose piece is not found contributes an empty list, so it leaves the total
        // unchanged.
        foreach (var stack in stacks)
            if (stack.Amount > 0)
                cost.Add(stack.GetEquipmentCompensationCost(module).ToList());
        return cost;
    }
}
