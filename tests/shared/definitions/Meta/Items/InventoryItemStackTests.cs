/*
 * Checks the arithmetic, identity and display of a single InventoryItemStack, plus the helpers
 * that multiply or split sequences of stacks. The stacks come from the shared StackFixture, whose
 * coin takes a target, whose gold has a stack limit and whose helmet is told apart by instance.
 * Target and instance ids both live in ExtraId, so several tests check which view of that number a
 * given item exposes. Arithmetic that leaves the 32-bit range must throw SharedLogicException.
 */
using Orlune.Configs.Contracts;
using Shared.Core;
using Shared.Definitions.Meta.Items;

namespace Shared.Definitions.Tests.Meta.Items;

public sealed class InventoryItemStackTests
{
    private static readonly StackFixture Items = StackFixture.Items;

    /// <summary>
    /// The last two rows sit at the edges: 1,073,741,823 x 2 is one below int.MaxValue, and
    /// -1,073,741,824 x 2 is exactly int.MinValue, so a range check that is too strict would fail
    /// here.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 15)]
    [InlineData(-4, 2, -8)]
    [InlineData(7, 0, 0)]
    [InlineData(1_073_741_823, 2, 2_147_483_646)]
    [InlineData(-1_073_741_824, 2, int.MinValue)]
    public void A_product_that_fits_keeps_item_and_extra_id(int amount, int count, int expected)
    {
        var product = Items.CoinFor(hero: 9, amount) * count;

        Assert.Equal(expected, product.Amount);
        Assert.Same(Items.Coin, product.Item);
        Assert.Equal(9, product.ExtraId);
    }

    /// <summary>
    /// The second row gives 4,294,967,300, which would wrap to 4; the third gives -2,147,483,650,
    /// which would wrap to a large positive amount.
    /// </summary>
    [Theory]
    [InlineData(1_073_741_824, 2)] // would wrap to int.MinValue
    [InlineData(100, 42_949_673)] // would wrap to a small positive price
    [InlineData(-2, 1_073_741_825)]
    public void A_product_past_32_bits_fails_the_request_instead_of_wrapping(int amount, int count)
    {
        var price = Items.GoldOf(amount);

        Assert.Throws<SharedLogicException>(() => price * count);
        // MultiplyAmount is deferred: this call returns normally and the overflow surfaces only
        // when ToList enumerates the result.
        var lazy = new[] { Items.GoldOf(1), price }.MultiplyAmount(count);
        Assert.Throws<SharedLogicException>(() => lazy.ToList());
    }

    [Fact]
    public void Negating_keeps_item_and_extra_id_and_refuses_the_one_amount_without_a_negative()
    {
        var spend = -Items.CoinFor(hero: 4, 30);

        Assert.Equal((-30, 4), (spend.Amount, spend.ExtraId));
        // The positive of int.MinValue is 2,147,483,648, one more than an int can hold.
        Assert.Throws<SharedLogicException>(() => -Items.GoldOf(int.MinValue));
    }

    [Fact]
    public void Validity_looks_at_item_and_amount_while_existence_looks_at_the_amount_only()
    {
        var nothing = Items.GoldOf(0);
        // A stack without an item still exists by its amount of 5, yet it is empty and invalid, so
        // IsExist alone does not show that there is an item to use.
        var noItem = new InventoryItemStack(null, 5);

        Assert.False(nothing.IsValid);
        Assert.False(nothing.IsExist);
        Assert.False(noItem.IsValid);
        Assert.True(noItem.IsExist);
        Assert.True(noItem.IsEmpty);
        Assert.Equal(ItemId.None, noItem.ItemId);
        Assert.True(Items.GoldOf(1).IsValid);
        Assert.True(InventoryItemStack.None.IsEmpty);
    }

    [Fact]
    public void Only_a_target_item_takes_a_target_id_while_an_instance_id_is_always_written()
    {
        // Gold is not defined with a target, so setting TargetId leaves ExtraId at 0. InstanceId
        // writes the number regardless, and TargetId still reads as None afterwards because the
        // item takes no target.
        var gold = Items.GoldOf(3);
        gold.TargetId = (ItemId)7;
        Assert.Equal(0, gold.ExtraId);
        Assert.Equal(ItemId.None, gold.TargetId);

        gold.InstanceId = (InstanceId)8;
        Assert.Equal(8, gold.ExtraId);
        Assert.Equal(ItemId.None, gold.TargetId);

        var coin = Items.CoinFor(hero: 0, 1);
        coin.TargetId = (ItemId)7;
        Assert.True(coin.IsTarget);
        Assert.Equal((ItemId)7, coin.TargetId);
    }

    [Fact]
    public void The_log_text_shows_the_target_or_the_piece_between_item_and_amount()
    {
        // Item and target ids are printed as eight hexadecimal digits, while the instance id stays
        // decimal: piece 12 shows as 12 and not as C.
        Assert.Equal("[coin#00000010:00000007 3]", Items.CoinFor(hero: 7, 3).ToString());
        Assert.Equal("[helmet#00000030:12 1]", Items.HelmetPiece(instance: 12).ToString());
        Assert.Equal("[gold#00000020 250]", Items.GoldOf(250).ToString());
        Assert.Equal("[empty]", Items.GoldOf(0).ToString());
        Assert.Equal("[empty]", new InventoryItemStack(null, 4).ToString());
    }

    [Fact]
    public void Stacks_split_at_the_item_stack_limit()
    {
        // Coin has no stack limit, so its 250 stays whole while 250 gold splits into 100, 100 and
        // 50. The zero stack yields nothing, and the later 100 gold is not used to top up the 50.
        var unlimited = Items.CoinFor(hero: 1, 250);
        var stacked = new[] { Items.GoldOf(250), Items.GoldOf(0), unlimited, Items.GoldOf(100) }.ToStacked();

        Assert.Equal([100, 100, 50, 250, 100], stacked.Select(stack => stack.Amount));
        Assert.Equal(1, stacked.ElementAt(3).ExtraId);
    }

    [Fact]
    public void Display_rarity_is_the_item_own_or_common()
    {
        Assert.Equal(Core.RarityType.SuperRare, new InventoryItemStack(Items.Scroll, 1).GetDisplayRarity());
        Assert.Equal(Core.RarityType.SuperRare, Items.Scroll.GetDisplayRarity());
        Assert.Equal(Core.RarityType.Common, Items.GoldOf(1).GetDisplayRarity());
        // Neither a missing item nor the helmet, which is defined without a rarity, may throw
        // here; both fall back to Common.
        Assert.Equal(Core.RarityType.Common, new InventoryItemStack(null, 1).GetDisplayRarity());
        Assert.Equal(Core.RarityType.Common, Items.Helmet.GetDisplayRarity());
    }
}
