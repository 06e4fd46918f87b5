/*
 * Both public methods turn what the player holds into candidates of stack, experience worth and
 * cost per unit, and pass them to Choose. Choose runs three passes over two lists, left and
 * chosen, while remaining tracks the uncovered need and turns negative on a surplus. Move shifts
 * units between the lists and keeps the cost in step. Nothing is spent here: the inventory is only
 * read, and the caller receives the plan.
 */
using Shared.Definitions.Meta.Rewards;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// Chooses, from what the player holds, the experience items that cover a hero level-up or an equipment upgrade
/// with the least waste, and sums their cost: large items that do not overshoot first, then small ones until the
/// need is covered, then back whatever turned out to be surplus.
/// </summary>
public static class InventoryExtensions
{
    public static (
        bool Enough,
        List<InventoryItemStack> Items,
        List<InventoryItemStack> Cost
    ) EnoughHeroExperienceAndCost(this Inventory inventory, int experience)
    {
        var worth = new List<(InventoryItemStack Stack, int Worth, IReadOnlyList<InventoryItemStack> Cost)>();
        foreach (var stack in inventory.EnumerateItems())
            if (stack.Item is HeroExperienceContainerDefinition item)
                worth.Add((stack, item.HeroExperience, item.Cost));
        return Choose(inventory, experience, worth);
    }

    /// <summary>
    /// Free equipment counts too, but only Common pieces and not the one named by equipmentId. Each
    /// piece is a stack of 1 with its own id as the extra id, so SameStack keeps two pieces of one
    /// definition apart.
    /// </summary>
    public static (
        bool Enough,
        List<InventoryItemStack> Items,
        List<InventoryItemStack> Cost
    ) EnoughEquipmentExperienceAndCost(this Inventory inventory, int experience, InstanceId equipmentId)
    {
        var worth = new List<(InventoryItemStack Stack, int Worth, IReadOnlyList<InventoryItemStack> Cost)>();
        foreach (var stack in inventory.EnumerateItems())
            if (stack.Item is EquipmentExperienceContainerDefinition item)
                worth.Add((stack, item.EquipmentExperience, item.Cost));
        var pieces =
            SiblingModules.Find<IEquipmentReceiver>(inventory.Owner, readOnly: true)?.GetFreeEquipments() ?? [];
        foreach (var piece in pieces)
            if (piece.EquipmentData.Rarity == RarityType.Common && piece.Id != equipmentId)
                worth.Add(
                    (
                        new InventoryItemStack(piece.EquipmentData.Definition, 1, (int)piece.Id),
                        piece.CompensationExperience,
                        piece.CompensationCost
                    )
                );
        return Choose(inventory, experience, worth);
    }

    // Fresh lists for every call: a caller may keep what it was given.
    private static (bool, List<InventoryItemStack>, List<InventoryItemStack>) Choose(
        Inventory inventory,
        int experience,
        List<(InventoryItemStack Stack, int Worth, IReadOnlyList<InventoryItemStack> Cost)> candidates
    )
    {
        // Ascending worth lets the first pass walk backwards from the largest and the second
        // forwards from the smallest.
        var left = candidates.OrderBy(entry => entry.Worth).ToList();
        var chosen = new List<(InventoryItemStack Stack, int Worth, IReadOnlyList<InventoryItemStack> Cost)>();
        var cost = new List<InventoryItemStack>(64);
        // As a long, remaining plus a worth cannot wrap in the last pass, even when a large need
        // stays uncovered.
        long remaining = experience;

        // Large items that do not overshoot.
        for (var i = left.Count - 1; i >= 0; i--)
        {
            var entry = left[i];
            var take = 0;
            // A unit is taken only while its worth is below the need, so a positive need stays at
            // 1 or more. For a need of 250 with 100s and 20s in plenty, this takes two 100s and
            // two 20s and leaves 10.
            if (entry.Worth < remaining)
                while (take < entry.Stack.Amount)
                {
                    remaining -= entry.Worth;
                    take++;
                    if (remaining <= entry.Worth)
                        break;
                }
            if (take > 0)
                Move(left, i, take, chosen, cost, forward: true);
        }

        // Then small ones until the need is covered.
        for (var i = 0; i < left.Count && remaining >= 1; )
        {
            var entry = left[i];
            var take = 0;
            while (take < entry.Stack.Amount)
            {
                remaining -= entry.Worth;
                take++;
                if (remaining < 1)
                    break;
            }
            var whole = take == entry.Stack.Amount;
            Move(left, i, take, chosen, cost, forward: true);
            // A stack used up was removed by Move, so the next one already sits at i.
            if (!whole)
                i++;
        }

        // Then give back whatever the need did not use.
        chosen = [.. chosen.OrderBy(entry => entry.Worth)];
        // Largest first, a unit goes back only if the need stays covered without it. With one 10
        // and one 60 for a need of 60, the first pass takes the 10, the second the 60, and
        // remaining is -10; here the 10 returns and the 60 alone is left.
        for (var i = chosen.Count - 1; i >= 0; i--)
        {
            var entry = chosen[i];
            var take = 0;
            if (remaining + entry.Worth <= 0)
                while (take < entry.Stack.Amount)
                {
                    remaining += entry.Worth;
                    take++;
                    if (entry.Worth + remaining > 0)
                        break;
                }
            if (take > 0)
                Move(chosen, i, take, left, cost, forward: false);
        }

        // The lists are returned even when this is false; they then hold what could be gathered,
        // or a choice whose cost the player cannot pay.
        var enough = remaining < 1 && inventory.Enough(cost);
        return (enough, [.. chosen.Select(entry => entry.Stack)], cost);
    }

    private static void Move(
        List<(InventoryItemStack Stack, int Worth, IReadOnlyList<InventoryItemStack> Cost)> from,
        int index,
        int take,
        List<(InventoryItemStack Stack, int Worth, IReadOnlyList<InventoryItemStack> Cost)> to,
        List<InventoryItemStack> cost,
        bool forward
    )
    {
        // The unsplit entry is kept, because the price below is per unit and the source slot is
        // about to change.
        var entry = from[index];
        if (take == entry.Stack.Amount)
            from.RemoveAt(index);
        else
            from[index] = (entry.Stack.WithAmount(entry.Stack.Amount - take), entry.Worth, entry.Cost);
        // A stack split between two passes becomes one entry again; two 20s and later one more
        // give a single stack of 3.
        var target = to.FindIndex(other => SameStack(other.Stack, entry.Stack));
        if (target < 0)
            to.Add((entry.Stack.WithAmount(take), entry.Worth, entry.Cost));
        else
            to[target] = (
                to[target].Stack.WithAmount(checked(to[target].Stack.Amount + take)),
                entry.Worth,
                entry.Cost
            );
        foreach (var price in entry.Cost)
        {
            var amount = (price * take).Amount;
            var at = cost.FindIndex(other => SameStack(other, price));
            if (forward)
            {
                if (at < 0)
                    cost.Add(price.WithAmount(amount));
                else
                    cost[at] = cost[at].WithAmount(checked(cost[at].Amount + amount));
            }
            else if (at >= 0)
            {
                // A price that drops to nothing leaves the list, so returned units add no empty
                // cost entries.
                var rest = cost[at].Amount - amount;
                if (rest <= 0)
                    cost.RemoveAt(at);
                else
                    cost[at] = cost[at].WithAmount(rest);
            }
        }
    }

    private static bool SameStack(InventoryItemStack a, InventoryItemStack b) =>
        a.ItemId == b.ItemId && a.ExtraId == b.ExtraId;
}
