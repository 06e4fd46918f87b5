using Range = Orlune.Core.CommonTypes.Range;

namespace Shared.Definitions.Meta.Rewards;

/// <summary>
/// A drop table: fixed rewards granted every time and weighted random rewards rolled a number of times, each roll
/// possibly empty. The reward generator rolls it; this class also lists what it can give for the screens.
/// </summary>
public class RewardContainerDefinition : ContainerDefinition
{
    private FinanceContainerItem[] _fixedRewards = [];
    private Range _numRolls = new(1, 1);
    private float _emptyItemProbability;
    private FinanceContainerRandomLoot[] _randomRewards = [];

    public IReadOnlyList<FinanceContainerItem> FixedRewards => _fixedRewards;

    public Range NumRolls => _numRolls;

    /// <summary>The chance that one roll yields nothing; at 1 or more no roll is made.</summary>
    public float EmptyItemProbability => _emptyItemProbability;

    public IReadOnlyList<FinanceContainerRandomLoot> RandomRewards => _randomRewards;

    /// <summary>What all rolls together can give of one random entry: nothing, up to every roll drawing its maximum.</summary>
    public Range GetRangeWithMultiplier(Range range) => new(0, _numRolls.max * range.max);

    /// <summary>
    /// Everything the table can give, each item once per target: fixed rewards with their ranges, then random
    /// rewards from nothing up to their maximum over all rolls. Weights and the empty-roll chance do not show.
    /// </summary>
    public override IReadOnlyList<InventoryItemWithAmountRange> UnpackPossibleReward() => Unpack([]);

    private List<InventoryItemWithAmountRange> Unpack(HashSet<RewardContainerDefinition> opened)
    {
        // Nesting is expanded without a depth limit, so a table inside itself would never end.
        if (!opened.Add(this))
            throw new InvalidOperationException($"The reward container {this} contains itself.");
        var result = new List<InventoryItemWithAmountRange>();
        result.AddWithMerge(FixedEntries(opened));
        foreach (var loot in _randomRewards)
        {
            var range = GetRangeWithMultiplier(loot.Reward.Amount);
            if (loot.Reward.Item is RewardContainerDefinition nested)
            {
                foreach (var entry in nested.Unpack(opened))
                    result.AddWithMerge(
                        new InventoryItemWithAmountRange(entry.InventoryItem.Item.AsItemStack(0), range)
                    );
            }
            else
            {
                result.AddWithMerge(new InventoryItemWithAmountRange(loot.Reward.Item.AsItemStack(0), range));
            }
        }
        opened.Remove(this);
        return result;
    }

    private List<InventoryItemWithAmountRange> FixedEntries(HashSet<RewardContainerDefinition> opened)
    {
        var entries = new List<InventoryItemWithAmountRange>();
        foreach (var reward in _fixedRewards)
        {
            if (reward.Item is RewardContainerDefinition nested)
                entries.AddRange(nested.Unpack(opened));
            else
                entries.Add(
                    new InventoryItemWithAmountRange(reward.Item.AsItemStack(reward.Amount.min), reward.Amount)
                );
        }
        return entries;
    }
}
