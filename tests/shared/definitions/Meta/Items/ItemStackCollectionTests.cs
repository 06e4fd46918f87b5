/*
 * Checks ItemStackCollection, which sums amounts under a key made of the item and its raw extra
 * id. Stacks passed to the indexer serve only as keys, so their own amounts are ignored. Adding
 * and removing treat low sums differently: adding can leave a key at zero, while removing drops a
 * key whose sum falls below one. Sums outside the 32-bit range throw before the held value
 * changes.
 */
using Shared.Core;
using Shared.Definitions.Meta.Items;

namespace Shared.Definitions.Tests.Meta.Items;

public sealed class ItemStackCollectionTests
{
    private static readonly StackFixture Items = StackFixture.Items;

    [Fact]
    public void Sums_by_item_and_raw_extra_id_in_first_insertion_order()
    {
        // Helmet pieces 11 and 12 keep separate entries because their extra ids differ, while gold
        // sums to 10 - 4 + 0 = 6 in the place where it first appeared. Adding null changes
        // nothing.
        var collection = new ItemStackCollection();

        collection.Add([
            Items.HelmetPiece(instance: 11),
            Items.GoldOf(10),
            Items.HelmetPiece(instance: 12),
            Items.GoldOf(-4),
            Items.GoldOf(0),
        ]);
        collection.Add(null);

        Assert.Equal(
            [(Items.Helmet.Id, 11, 1), (Items.Gold.Id, 0, 6), (Items.Helmet.Id, 12, 1)],
            collection.Select(stack => (stack.ItemId, stack.ExtraId, stack.Amount))
        );
        // The 999 plays no part in the lookup, and an absent key reads as 0 instead of throwing.
        Assert.Equal(6, collection[Items.GoldOf(999)]);
        Assert.Equal(0, collection[Items.CoinFor(hero: 1, 1)]);
    }

    [Fact]
    public void A_key_stays_when_its_sum_falls_to_zero_by_adding()
    {
        var collection = new ItemStackCollection([Items.GoldOf(5), Items.GoldOf(-5)]);

        // 5 - 5 leaves 0, but the entry still counts, so Count cannot be read as the number of
        // items that are held.
        Assert.Equal(1, collection.Count);
        Assert.Equal(0, collection[Items.GoldOf(1)]);
    }

    [Theory]
    [InlineData(3, 7)]
    [InlineData(9, 1)]
    [InlineData(10, 0)] // nothing left: the key goes
    [InlineData(25, 0)] // more than held
    public void Removing_lowers_the_sum_and_drops_a_key_below_one(int removed, int left)
    {
        // The coin entry for hero 1 is a control: removing gold, or a coin for hero 5, must leave
        // its 2 untouched. With 10 gold, removing 9 leaves 1 and both keys, while removing 10 or
        // 25 leaves only the coin key.
        var collection = new ItemStackCollection([Items.GoldOf(10), Items.CoinFor(hero: 1, 2)]);

        collection.Remove(Items.GoldOf(removed));
        collection.Remove(Items.CoinFor(hero: 5, 1)); // an absent key changes nothing
        collection.Remove(null);

        Assert.Equal(left, collection[Items.GoldOf(1)]);
        Assert.Equal(left > 0 ? 2 : 1, collection.Count);
        Assert.Equal(2, collection[Items.CoinFor(hero: 1, 0)]);
    }

    [Theory]
    [InlineData(int.MaxValue, 1)] // one past the largest amount
    [InlineData(int.MinValue, -1)] // one below the smallest
    public void A_sum_past_32_bits_fails_and_keeps_what_was_held(int held, int added)
    {
        var collection = new ItemStackCollection([Items.GoldOf(held)]);

        Assert.Throws<SharedLogicException>(() => collection.Add(Items.GoldOf(added)));
        // Reading the old amount back shows that the failed addition stored nothing.
        Assert.Equal(held, collection[Items.GoldOf(1)]);
    }

    [Fact]
    public void Removing_a_negative_amount_past_32_bits_fails_instead_of_dropping_the_key()
    {
        var collection = new ItemStackCollection([Items.GoldOf(int.MaxValue)]);

        // Removing -1 means adding 1. If the sum wrapped, it would become int.MinValue, fall below
        // one and silently drop the whole holding, so it has to throw.
        Assert.Throws<SharedLogicException>(() => collection.Remove(Items.GoldOf(-1)));
        Assert.Equal(int.MaxValue, collection[Items.GoldOf(1)]);
    }

    [Fact]
    public void Every_copy_sees_what_is_added_even_before_anything_was()
    {
        // The references are taken while the collection is still empty, so storage set up on the
        // first add must be visible through each of them: 3 + 4 = 7.
        var original = new ItemStackCollection();
        var holder = new { Collection = original };
        var copy = original;

        original.Add(Items.GoldOf(3));
        copy.Add(Items.GoldOf(4));

        Assert.Equal(7, holder.Collection[Items.GoldOf(1)]);
        Assert.Equal(7, original[Items.GoldOf(1)]);
    }

    [Fact]
    public void The_indexer_stores_a_value_as_it_is_and_clear_empties()
    {
        var collection = new ItemStackCollection();

        // Setting through the indexer bypasses the rule that Remove follows, so a negative amount
        // is kept under its key.
        collection[Items.GoldOf(1)] = -3;
        Assert.Equal(-3, collection[Items.GoldOf(50)]);

        collection.Clear();
        Assert.Equal(0, collection.Count);
        Assert.Empty(collection);
    }

    [Fact]
    public void A_collection_is_walked_once()
    {
        var collection = new ItemStackCollection([Items.GoldOf(1)]);
        using var walk = collection.GetEnumerator();

        Assert.True(walk.MoveNext());
        Assert.False(walk.MoveNext());
        // The two enumerators refuse Reset with different exception types: the collection's own
        // throws NotImplementedException, the one from ToStacked throws NotSupportedException.
        Assert.Throws<NotImplementedException>(() => walk.Reset());
        Assert.Throws<NotSupportedException>(() => new[] { Items.GoldOf(250) }.ToStacked().GetEnumerator().Reset());
    }

    [Fact]
    public void Grouping_a_collection_gives_the_collection_itself()
    {
        var collection = new ItemStackCollection([Items.GoldOf(1)]);

        // Group makes no copy of a collection, so changing the result changes the source too. A
        // plain array is summed into a collection, here 2 + 3 = 5.
        Assert.Same(collection, collection.Group());
        var grouped = new[] { Items.GoldOf(2), Items.GoldOf(3) }.Group();
        Assert.Equal(5, grouped[Items.GoldOf(1)]);
    }
}
