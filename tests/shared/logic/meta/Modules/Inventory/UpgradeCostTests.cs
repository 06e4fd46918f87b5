/*
 * Exercises how the inventory picks hero experience books for a needed amount and what gold it
 * asks for them. The constructor loads content with one book for each entry of Worths. Each test
 * then fills a new host's inventory through Holding, calls EnoughHeroExperienceAndCost and checks
 * the flag, the chosen stacks and the cost stacks. Books are found by name, "book" plus worth, so
 * a worth used in a test must also be in Worths.
 */
using Orlune.Configs.Core;
using Shared.Definitions.Meta.Items;

namespace Shared.Logic.Meta.Tests.Modules.Inventory;

using Inventory = Shared.Logic.Meta.Modules.Inventory;

/// <summary>Hero experience books worth 100, 200, 300, 500 and 1000, each costing 1 gold per 100 experience.</summary>
[Collection(ProcessClock.Name)]
public sealed class UpgradeCostTests : IDisposable
{
    /// <summary>
    /// Each number gives a book's experience, its name and its price. The price is an integer
    /// division by 100, so 300 gives "book300" at 3 gold.
    /// </summary>
    private static readonly int[] Worths = [100, 200, 300, 500, 1000];

    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data;

    public UpgradeCostTests()
    {
        var builder = new ContentBuilder().Profile().PlayerEconomy();
        foreach (var worth in Worths)
            builder.Item(
                "HeroExperienceContainerDefinition",
                "book" + worth,
                "_heroExperience: " + worth,
                $"_cost: [{{ _item: gold, _amount: {worth / 100} }}]"
            );
        _data = builder.Load();
    }

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private InventoryItemStack Book(int worth, int amount) => new(_data.Get<GameItemBase>("book" + worth), amount);

    /// <summary>
    /// Every call starts an app with a new profile, so nothing is left over from an earlier call.
    /// Without arguments it awards an empty array and the player holds no books.
    /// </summary>
    private Inventory Holding(params InventoryItemStack[] books)
    {
        var host = MetaTestApp.Start(_data.Database).Host(Server.NewProfile("profile-1"));
        var inventory = host.GetModule<Inventory>(readOnly: false);
        inventory.Award(books, null);
        return inventory;
    }

    /// <summary>
    /// For 1700 the pick 1000 + 500 + 2 x 100 fits exactly and costs 10 + 5 + 2 = 17. For 250, one
    /// 300 and three 100s both waste 50, and the smaller books are expected. For 150, a single 200
    /// wastes 50.
    /// </summary>
    public static TheoryData<int, int[], int[], int[]> Choices =>
        new()
        {
            // need, held (worth, count pairs), chosen (worth, count pairs), gold cost
            { 1700, [100, 5, 500, 2, 1000, 1], [1000, 1, 500, 1, 100, 2], [17] },
            { 250, [300, 1, 100, 3], [100, 3], [3] },
            { 150, [100, 1, 200, 1], [200, 1], [2] },
        };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_choice_covers_the_need_with_the_least_waste(int need, int[] held, int[] chosen, int[] gold)
    {
        var inventory = Holding([.. Pairs(held).Select(pair => Book(pair.Worth, pair.Count))]);

        var (enough, items, cost) = inventory.EnoughHeroExperienceAndCost(need);

        Assert.True(enough);
        // Both sides are sorted by item id, so the order in which the books are chosen is not
        // checked.
        Assert.Equal(
            Pairs(chosen).Select(pair => Book(pair.Worth, pair.Count)).OrderBy(stack => stack.ItemId),
            items.OrderBy(stack => stack.ItemId)
        );
        Assert.Equal([new InventoryItemStack(_data.Get<GameItemBase>("gold"), gold[0])], cost);
    }

    [Fact]
    public void Nothing_needed_is_enough_and_nothing_held_is_not()
    {
        var inventory = Holding();

        Assert.Equal((true, 0, 0), Summary(inventory.EnoughHeroExperienceAndCost(0)));
        Assert.Equal((false, 0, 0), Summary(inventory.EnoughHeroExperienceAndCost(1)));
    }

    [Fact]
    public void A_cost_the_player_cannot_pay_is_not_enough_but_still_answered()
    {
        var inventory = Holding(Book(1000, 1));
        // The book covers the 1000 experience, but its price of 10 is more than the 5 gold set
        // here. Only the gold can therefore make the answer false.
        inventory.Set([new InventoryItemStack(_data.Get<GameItemBase>("gold"), 5)], null);

        var (enough, items, cost) = inventory.EnoughHeroExperienceAndCost(1000);

        Assert.False(enough);
        Assert.Equal([Book(1000, 1)], items);
        Assert.Equal(10, cost.Single().Amount);
    }

    /// <summary>
    /// Lists inside a tuple compare by reference, so the lists are reduced to their counts before
    /// the comparison.
    /// </summary>
    private static (bool, int, int) Summary(
        (bool Enough, List<InventoryItemStack> Items, List<InventoryItemStack> Cost) result
    ) => (result.Enough, result.Items.Count, result.Cost.Count);

    /// <summary>
    /// Reads [100, 5, 500, 2] as (100, 5) and (500, 2). The halved length drops an unpaired last
    /// number.
    /// </summary>
    private static IEnumerable<(int Worth, int Count)> Pairs(int[] flat) =>
        Enumerable.Range(0, flat.Length / 2).Select(i => (flat[2 * i], flat[2 * i + 1]));
}
