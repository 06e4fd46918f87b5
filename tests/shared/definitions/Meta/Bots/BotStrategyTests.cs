/*
 * Tests the strategy definitions used by bots, mainly how rule names in content become .NET types,
 * and also the defaults of fresh definitions. Most tests load one strategy through the Strategy
 * helper and read its properties.
 */
using Shared.Definitions.Meta.Bots;
using Shared.Definitions.Skills;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Bots;

public sealed class BotStrategyTests
{
    /// <summary>
    /// The fixture is disposed on return, so the rule types are first read after the database is
    /// gone.
    /// </summary>
    private static BattleAIStrategyDefinition Strategy(params string[] fields)
    {
        using var fixture = new ContentBuilder().Item(nameof(BattleAIStrategyDefinition), "strategy", fields).Load();
        return fixture.Get<BattleAIStrategyDefinition>("strategy");
    }

    [Fact]
    public void Rule_names_resolve_once_skipping_unknown_ones_and_keeping_order_and_repeats()
    {
        // Names are full type names. This test class serves as one of them, so resolving a name
        // does not demand that the type be a rule.
        var strategy = Strategy(
            $"_rules: [{typeof(BotStrategyTests).FullName}, No.Such.Rule, {typeof(MinMaxEps).FullName}, {typeof(BotStrategyTests).FullName}]"
        );

        var types = strategy.RulesTypes;

        // Four names give three types: the unknown one is dropped without an exception and the
        // repeated one stays. The second read returns the same instance.
        Assert.Equal([typeof(BotStrategyTests), typeof(MinMaxEps), typeof(BotStrategyTests)], types!);
        Assert.Same(types, strategy.RulesTypes);
    }

    [Fact]
    public void Without_rules_there_are_none_and_an_empty_list_is_kept()
    {
        // A missing _rules field gives null, while an empty list gives an empty result, so readers
        // must handle both.
        Assert.Null(Strategy().RulesTypes);
        var empty = Strategy("_rules: []");
        Assert.Empty(empty.RulesTypes!);
        Assert.Same(empty.RulesTypes, empty.RulesTypes);
    }

    [Fact]
    public void Fresh_strategies_have_their_defaults()
    {
        using var fixture = new ContentBuilder()
            .Item(nameof(BattleAIStrategyDefinition), "battle", "_slotPriority: { BackTop: 2, FrontTop: 0.5 }")
            .Item(nameof(MetaStrategyDefinition), "meta")
            .Load();

        var battle = fixture.Get<BattleAIStrategyDefinition>("battle");
        var meta = fixture.Get<MetaStrategyDefinition>("meta");

        Assert.Equal(BattleStrategyType.Default, battle.Strategy);
        // The keys come out in the order the content lists them.
        Assert.Equal(
            new[] { SceneSlotIndexType.BackTop, SceneSlotIndexType.FrontTop },
            battle.SlotPriority.Keys.ToArray()
        );
        Assert.Empty(Strategy().SlotPriority);
        Assert.Equal((3600, 10), (meta.SessionDuration.Value, meta.MaxLevel));
    }
}
