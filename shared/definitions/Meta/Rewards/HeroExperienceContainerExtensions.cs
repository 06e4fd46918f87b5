using Shared.Core;

namespace Shared.Definitions.Meta.Rewards;

/// <summary>What a handful of hero-experience items gives and costs.</summary>
public static class HeroExperienceContainerExtensions
{
    /// <summary>The experience of the hero-experience stacks; other stacks give none.</summary>
    public static int CalculateHeroExperience(this IEnumerable<InventoryItemStack> stacks)
    {
        // The counts come from requests: a total past 32 bits fails the request instead of wrapping.
        var total = 0L;
        foreach (var stack in stacks)
        {
            if (stack.Item is HeroExperienceContainerDefinition item)
                total += (long)item.HeroExperience * stack.Amount;
        }
        return total is >= int.MinValue and <= int.MaxValue
            ? (int)total
            : throw new SharedLogicException(
                $"The hero experience of {string.Join(",", stacks)} does not fit in 32 bits."
            );
    }

    /// <summary>The price of using the hero-experience stacks, equal price items summed.</summary>
    public static ItemStackCollection CalculateHeroExperienceCost(this IEnumerable<InventoryItemStack> stacks)
    {
        var cost = new ItemStackCollection();
        foreach (var stack in stacks)
        {
            if (stack.Item is HeroExperienceContainerDefinition item)
                cost.Add(item.Cost.MultiplyAmount(stack.Amount));
        }
        return cost;
    }
}
