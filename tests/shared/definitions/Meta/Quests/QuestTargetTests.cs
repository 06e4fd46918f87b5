/*
 * Checks that each quest target class loads from YAML and yields the right count, text parameters
 * and display name. Quest wraps a task list and any supporting items in a fixture; Target builds
 * on it for a single task and returns that task's target. A target has several faces that need not
 * agree: Amount is what is counted, GetParams supplies the numbers for the text, and ToString
 * gives a short value. The tests pin down where they differ.
 */
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Meta.Profile;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Shop;
using Shared.Definitions.Regimes;
using Shared.Definitions.Tests.Meta.Conditions;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Quests;

public sealed class QuestTargetTests
{
    /// <summary>
    /// The items are whatever the tasks refer to, such as leagues or shop lists.
    /// </summary>
    private static FixtureDatabase Quest(string tasks, params (string Class, string Name, string Fields)[] items)
    {
        var builder = new ContentBuilder();
        // The return value of Item is dropped, so this relies on the builder changing in place.
        foreach (var (cls, name, fields) in items)
            builder.Item(cls, name, fields);
        return builder.Item(nameof(QuestDefinition), "quest", $"_elements: {tasks}").Load();
    }

    private static CoreQuestTargetDefinition Target(string target, params (string, string, string)[] items)
    {
        // The fixture is disposed on return, while the target is still read by the caller.
        using var fixture = Quest($"[ {{ class: QuestTaskDefinition, name: task, _targetData: {target} }} ]", items);
        return fixture.Get<QuestDefinition>("quest").Tasks[0].Target!;
    }

    [Fact]
    public void Every_target_class_loads_as_itself_and_each_target_kind_has_exactly_one_class()
    {
        var classes = RecordClasses.Of<CoreQuestTargetDefinition>();
        // One task is written per class, in the order of the list, with only the class name set.
        // Every target class must therefore load without any other field.
        var tasks =
            "["
            + string.Join(
                ", ",
                classes.Select(
                    (type, i) => $"{{ class: QuestTaskDefinition, name: t{i}, _targetData: {{ class: {type.Name} }} }}"
                )
            )
            + "]";

        using var fixture = Quest(tasks);
        var targets = fixture.Get<QuestDefinition>("quest").Tasks.Select(task => task.Target!).ToList();

        Assert.Equal(classes, targets.Select(target => target.GetType()));
        // Comparing the sorted lists catches both a kind without a class and a kind claimed by
        // two, so a new QuestTargetType value needs its own class.
        Assert.Equal(Enum.GetValues<QuestTargetType>().Order(), targets.Select(target => target.Type).Order());
    }

    [Fact]
    public void The_damage_per_turn_target_counts_one_turn_but_asks_for_the_damage_in_its_text()
    {
        var target = Target("{ class: DamageTakenAtTurnQuestTargetDefinition, _totalDamage: 5000 }");

        // The task is done by a single turn that deals the damage, so progress runs to 1, while
        // the player has to read 5000.
        Assert.Equal(1, target.Amount);
        Assert.Equal(5000, target.GetParams()!.Target);
        Assert.Equal("5000", target.ToString());
    }

    /// <summary>
    /// The second number comes from a different field in each class, such as _level or _setCount,
    /// and is 0 where there is none. The short value usually repeats the amount, but StartBattles
    /// lists its regimes and SpeedUpBattle, whose amount defaults to 1, leaves it empty.
    /// </summary>
    [Theory]
    [InlineData("{ class: SummonHeroQuestTargetDefinition, _amount: 3 }", 3, 0, "3")]
    [InlineData("{ class: LevelUpAnyHeroesQuestTargetDefinition, _amount: 2, _level: 30 }", 2, 30, "2")]
    [InlineData("{ class: HeroEquipSetAnyHeroesQuestTargetDefinition, _amount: 4, _setCount: 2 }", 4, 2, "4")]
    [InlineData("{ class: StartBattlesQuestTargetDefinition, _amount: 5, _regimes: [Pvp, Tower] }", 5, 0, "Pvp, Tower")]
    [InlineData("{ class: SpeedUpBattleQuestTargetDefinition }", 1, 0, "")]
    public void A_target_fills_its_text_from_its_amount_and_second_number(
        string yaml,
        int target,
        int second,
        string text
    )
    {
        var loaded = Target(yaml);

        Assert.Equal(target, loaded.GetParams()!.Target);
        Assert.Equal(second, loaded.GetParams()!.SecondTarget);
        Assert.Equal(text, loaded.ToString());
    }

    [Fact]
    public void Battle_counting_targets_count_every_regime_unless_told_otherwise()
    {
        // IsType also returns the target cast to its exact class, which is needed to reach
        // Regimes.
        var target = Assert.IsType<CompleteBattlesQuestTargetDefinition>(
            Target("{ class: CompleteBattlesQuestTargetDefinition }")
        );

        Assert.Equal(RegimeFlagsType.Any, target.Regimes);
    }

    [Fact]
    public void A_resource_target_without_items_has_no_name_and_no_text()
    {
        var target = Target("{ class: GainAnyResourcesQuestTargetDefinition, _amount: 7 }");

        // The amount still counts when there is no item to name.
        Assert.Equal((7, 7), (target.Amount, target.Target));
        Assert.Equal(string.Empty, target.Name.ToString());
        Assert.Equal(string.Empty, target.ToString());
    }

    [Fact]
    public void A_resource_target_names_an_unnamed_item_by_its_file_name()
    {
        var target = Target(
            "{ class: GainResourceQuestTargetDefinition, _item: { _item: dust_pile, _amount: 40 } }",
            (nameof(ProfileAvatarDefinition), "dust_pile", "_icon: 0f0e")
        );

        // For this class the amount is taken from the item stack, not from a field of the target.
        // The avatar is authored with an icon only, so its file name stands in for the name.
        Assert.Equal((40, 40), (target.Amount, target.Target));
        Assert.Equal("dust_pile", target.Name.ToString());
    }

    /// <summary>
    /// The number is the division count minus the zero-based position: with four divisions, d1
    /// gives 4 - 0 = 4 and d4 gives 4 - 3 = 1. The path bronze/d1 names an element inside the
    /// league item.
    /// </summary>
    [Theory]
    [InlineData("d1", 4)]
    [InlineData("d2", 3)]
    [InlineData("d4", 1)]
    public void Divisions_count_down_towards_the_top_of_their_league(string division, int expected)
    {
        var target = Target(
            $"{{ class: GainPvpDivisionQuestTargetDefinition, _division: bronze/{division} }}",
            (
                nameof(LeagueDefinition),
                "bronze",
                "_elements: [ { name: d1, _rating: 0 }, { name: d2, _rating: 100 }, { name: d3, _rating: 200 }, { name: d4, _rating: 300 } ]"
            )
        );

        Assert.Equal(expected, target.Target);
    }

    [Fact]
    public void A_shop_target_is_named_after_its_first_shop_tab()
    {
        var target = Target(
            "{ class: BuyShopItemsQuestTargetDefinition, _amount: 2, _shopList: [daily, weekly] }",
            (nameof(ShopItemListDefinition), "daily", "_name: { key: shop.daily, text: Daily }"),
            (nameof(ShopItemListDefinition), "weekly", "_name: { key: shop.weekly, text: Weekly }")
        );

        // Only the first list in authored order gives the name; weekly has no effect on it.
        Assert.Equal("shop.daily", target.Name.Source!.Key);
        Assert.Equal(2, target.Target);
    }
}
