/*
 * Checks that BattleStrategyFactory maps each supported strategy kind to its own class, builds a
 * new instance on each call and rejects kinds it has no strategy for. One factory serves all the
 * cases, built on a mechanics stub that throws from every method, so creating a strategy must not
 * call into the battle's mechanics.
 */
using Orlune.Configs.Contracts;
using Shared.Bot.Battle.Strategies;
using Shared.Definitions.Meta.Bots;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.State;

namespace Shared.Bot.Tests.Battle.Strategies;

public sealed class StrategyFactoryTests
{
    private static readonly BattleStrategyFactory Factory = new(new UnusedMechanics());

    // Making a strategy asks nothing of the battle's mechanics; a strategy that did would fail here.
    private sealed class UnusedMechanics : IBattleMechanicsService
    {
        public IReadOnlyCollection<SkillCardData> GetAvailableCardsInHand(
            IReadOnlyCollection<CharacterData> characters,
            IReadOnlyCollection<SkillCardData> cards
        ) => throw new NotSupportedException();

        public bool IsValidStack(IReadOnlyList<SkillCardUsingContext> stack) => throw new NotSupportedException();

        public float CalcStackTotalModifierCost(
            IReadOnlyCollection<IReadOnlyList<SkillCardUsingContext>> stacks,
            IGameDatabase database
        ) => throw new NotSupportedException();
    }

    [Theory]
    [InlineData(BattleStrategyType.Sequentially, typeof(BattleAIStrategySequentially))]
    [InlineData(BattleStrategyType.Skip, typeof(BattleAIStrategySkip))]
    [InlineData(BattleStrategyType.MergeStrategy, typeof(BattleAIStrategyMerge))]
    [InlineData(BattleStrategyType.SimpleStrategy, typeof(BattleAISimpleStrategy))]
    public void Each_kind_gets_a_new_strategy_of_its_own(BattleStrategyType kind, Type expected)
    {
        // Asking twice for the same kind shows that the factory does not cache: the two results
        // must be different objects.
        var first = Factory.GetStrategy(kind);

        Assert.IsType(expected, first);
        Assert.NotSame(first, Factory.GetStrategy(kind));
    }

    /// <summary>
    /// Covers a named member as well as a number cast to the enum, so being a declared value is not
    /// enough to get a strategy.
    /// </summary>
    [Theory]
    [InlineData(BattleStrategyType.Default)]
    [InlineData((BattleStrategyType)1)]
    public void A_kind_without_a_strategy_is_refused(BattleStrategyType kind)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Factory.GetStrategy(kind));

        Assert.Equal("strategyType", error.ParamName);
        // The exception has to carry the refused kind itself, so the caller can see which value
        // failed.
        Assert.Equal(kind, error.ActualValue);
    }
}
