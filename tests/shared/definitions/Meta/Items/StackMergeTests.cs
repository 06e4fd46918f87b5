/*
 * Checks the AddWithMerge overloads for three list types: plain stacks, stacks paired with extra
 * data, and possible rewards with an amount range. In each, an incoming entry is folded into an
 * earlier matching one or appended, and entries with nothing to give are skipped. The tests fix
 * what counts as a match, which entry's values survive a merge, and that a failed merge leaves the
 * list as it was.
 */
using Shared.Core;
using Shared.Definitions.Meta.Items;
using Range = Orlune.Core.CommonTypes.Range;

namespace Shared.Definitions.Tests.Meta.Items;

public sealed class StackMergeTests
{
    private static readonly StackFixture Items = StackFixture.Items;

    [Fact]
    public void A_list_merges_by_item_and_target_and_skips_invalid_stacks()
    {
        var list = new List<InventoryItemStack>();

        // Hero 1 gathers 5 + 4 = 9 in its first position and hero 2 stays apart. Zero gold,
        // negative gold and the stack without an item are dropped, so a merge cannot be used to
        // subtract.
        list.AddWithMerge([
            Items.CoinFor(hero: 1, 5),
            Items.CoinFor(hero: 2, 3),
            Items.CoinFor(hero: 1, 4),
            Items.GoldOf(0),
            Items.GoldOf(-6),
            new InventoryItemStack(null, 9),
        ]);

        Assert.Equal([(1, 9), (2, 3)], list.Select(stack => (stack.ExtraId, stack.Amount)));
    }

    [Fact]
    public void A_merge_past_32_bits_fails_and_keeps_the_entry_as_it_was()
    {
        // Both lists start at int.MaxValue, so adding a single gold is enough to overflow in
        // either overload.
        var list = new List<InventoryItemStack> { Items.GoldOf(int.MaxValue) };
        var pairs = new List<(InventoryItemStack Stack, string? Data)> { (Items.GoldOf(int.MaxValue), null) };

        Assert.Throws<SharedLogicException>(() => list.AddWithMerge(Items.GoldOf(1)));
        Assert.Throws<SharedLogicException>(() => pairs.AddWithMerge((Items.GoldOf(1), null)));
        Assert.Equal(int.MaxValue, Assert.Single(list).Amount);
        Assert.Equal(int.MaxValue, Assert.Single(pairs).Stack.Amount);
    }

    [Fact]
    public void Pieces_of_one_equipment_kind_fold_into_the_first_piece_in_a_list()
    {
        var list = new List<InventoryItemStack>();

        // Instance ids do not separate entries here, unlike in ItemStackCollection: the result is
        // 2 helmets under id 11, and id 12 is lost. Use the collection where single pieces must
        // stay distinct.
        list.AddWithMerge(Items.HelmetPiece(instance: 11));
        list.AddWithMerge(Items.HelmetPiece(instance: 12));

        var merged = Assert.Single(list);
        Assert.Equal((11, 2), (merged.ExtraId, merged.Amount));
    }

    [Fact]
    public void A_pair_with_extra_data_always_stands_alone()
    {
        var list = new List<(InventoryItemStack Stack, string? Data)>();

        // Only pairs with null data merge, giving 10 + 1 = 11 gold. The "rolled" pair keeps its
        // own 5 although the item is the same, and the zero pair is skipped.
        list.AddWithMerge((Items.GoldOf(10), null));
        list.AddWithMerge((Items.GoldOf(5), "rolled"));
        list.AddWithMerge([(Items.GoldOf(1), null), (Items.GoldOf(0), null)]);

        Assert.Equal([(11, null), (5, "rolled")], list.Select(pair => (pair.Stack.Amount, pair.Data)));
    }

    [Fact]
    public void Possible_rewards_add_their_ranges_and_keep_the_first_amount()
    {
        var list = new List<InventoryItemWithAmountRange>();

        // The ranges add end by end, 1 + 3 and 2 + 4, giving 4 to 6. The stack amount stays at the
        // first entry's 1 and does not become 4.
        list.AddWithMerge(new InventoryItemWithAmountRange(Items.GoldOf(1), new Range(1, 2)));
        list.AddWithMerge(new InventoryItemWithAmountRange(Items.GoldOf(3), new Range(3, 4)));

        var entry = Assert.Single(list);
        Assert.Equal(1, entry.InventoryItem.Amount);
        Assert.Equal(new Range(4, 6), entry.AmountRange);
    }

    [Fact]
    public void A_possible_reward_for_another_target_or_without_an_amount_is_listed_as_it_comes()
    {
        var list = new List<InventoryItemWithAmountRange>();
        // An amount of zero does not rule out a reward whose range reaches 8. The last gold entry
        // below has neither an amount nor a given range, and it is the one left out.
        var onlyRange = new InventoryItemWithAmountRange(Items.GoldOf(0), new Range(0, 8));
        var otherHero = new InventoryItemWithAmountRange(Items.CoinFor(hero: 2, 1), new Range(1, 1));

        list.AddWithMerge([
            onlyRange,
            new InventoryItemWithAmountRange(Items.CoinFor(hero: 1, 1), new Range(1, 1)),
            otherHero,
            new InventoryItemWithAmountRange(Items.GoldOf(0)),
        ]);

        Assert.Equal(3, list.Count);
        // Unmerged entries are stored as the same objects, so the list shares them with the
        // caller.
        Assert.Same(onlyRange, list[0]);
        Assert.Same(otherHero, list[2]);
        Assert.Equal(new Range(1, 1), list[1].AmountRange);
    }
}
