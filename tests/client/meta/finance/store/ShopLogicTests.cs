/*
 * Tests two pieces of shop logic without opening a screen: how a hero-coin selection fills,
 * shrinks and accepts edits against a price, and which reward burst a gain of currency picks.
 * Selections are built from plain arrays of held amounts.
 */
using Orlune.Configs.Core;
using Quellmark.Client.Meta.Finance.Store;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Tests.Meta.Finance.Store;

public sealed class ShopLogicTests
{
    private static readonly GameItemBase Coin = new TestCoin();

    [Theory]
    // held, count, then what each step leaves chosen
    [InlineData(new[] { 8, 30 }, 2, new[] { 8, 12 })]
    [InlineData(new[] { 25, 25 }, 1, new[] { 10, 0 })]
    [InlineData(new[] { 4, 4 }, 3, new[] { 4, 4 })]
    public void Auto_fills_the_price_from_the_first_heroes_taking_all_of_each(int[] held, int count, int[] chosen)
    {
        var selection = Selection(held, pricePerItem: 10);

        // For 8 and 30 held and a count of 2, the price is 20: all 8 of the first, then 12 of the
        // second. When 30 is needed and only 8 are held, everything is taken and nothing throws.
        selection.Auto(count);

        Assert.Equal(chosen, selection.Chosen.Select(stack => stack.Amount));
    }

    [Fact]
    public void Lowering_the_count_gives_back_the_last_heroes_coins_first()
    {
        var selection = Selection([10, 10, 10], pricePerItem: 10);
        selection.Auto(3);

        selection.FixSelectedAmount(1);

        Assert.Equal([10, 0, 0], selection.Chosen.Select(stack => stack.Amount));
    }

    [Fact]
    public void A_coin_more_than_the_price_needs_is_refused_and_one_less_is_always_taken()
    {
        var selection = Selection([10, 10], pricePerItem: 10);
        selection.Auto(1);

        // Change takes a position and the new amount, not a difference. Auto left 10 and 0, so one
        // more would make 11 against a price of 10; lowering the first to 9 makes room for it.
        Assert.False(selection.Change(1, 1, count: 1));
        Assert.True(selection.Change(0, 9, count: 1));
        Assert.True(selection.Change(1, 1, count: 1));
        // 9 and 11 would meet the price of 20 exactly, but only 10 of the second are held.
        Assert.False(selection.Change(1, 11, count: 2));
        Assert.False(selection.Change(0, -1, count: 1));
        Assert.Equal([9, 1], selection.Chosen.Select(stack => stack.Amount));
        Assert.Equal(2, selection.Payment().Length);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(99, 1)]
    [InlineData(120, 100)]
    [InlineData(100, 100)]
    [InlineData(5000, 500)]
    public void A_gain_plays_the_burst_of_the_largest_threshold_not_above_it(int gain, int? played)
    {
        var effect = new HardCurrencyRewardEffect();
        // Wired out of order and with 100 twice, so the choice cannot lean on sorted or unique
        // thresholds.
        effect.Wire(new(1, null), new(500, null), new(100, null), new(100, null));

        Assert.Equal(played, effect.Choose(gain)?.Value);
        if (played == 100)
            Assert.Same(effect.References[2], effect.Choose(gain));
    }

    /// <summary>
    /// Stacks share one coin and differ by hero number, counted from 1.
    /// </summary>
    private static HeroCoinSelection Selection(int[] held, int pricePerItem) =>
        new(held.Select((amount, hero) => new InventoryItemStack(Coin, amount, hero + 1)), pricePerItem);

    private sealed class TestCoin : GameItemBase;
}
