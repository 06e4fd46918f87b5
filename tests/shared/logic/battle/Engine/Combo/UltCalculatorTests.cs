/*
 * Checks how UltCalculator splits the ult points of one stack, set to 31 in the globals, among the
 * heroes who play in it. The result has one number a card, in card order, and a hero's share sits
 * on its first card that is not an ult.
 */
using Shared.Logic.Battle.Engine;

namespace Shared.Logic.Battle.Tests.Engine.Combo;

public sealed class UltCalculatorTests : IDisposable
{
    private readonly FixtureDatabase _fixture = new ContentBuilder()
        .Globals("_ultSlotPoints: 31")
        .Item(nameof(SkillCardDefinition), "x", "_level: Level0")
        .Item(nameof(SkillCardDefinition), "finale", "_level: Ult")
        .Load();

    public void Dispose() => _fixture.Dispose();

    private SkillCardData Card(string name, int hero) =>
        new(InstanceId.None, _fixture.Get<SkillCardDefinition>(name), (InstanceId)hero, 0);

    [Fact]
    public void A_stack_shares_its_points_over_its_heroes_with_the_earlier_ones_rounded_up()
    {
        var points = new UltCalculator().CalculateStack(
            [Card("x", 1), Card("x", 2), Card("x", 1), Card("x", 3)],
            _fixture.Database
        );

        // 31 over three heroes: 11, then 20 over two: 10 and 10; the second card of hero 1 carries nothing.
        Assert.Equal([11, 10, 0, 10], points);
    }

    [Fact]
    public void Ult_cards_carry_no_points_and_leave_the_whole_share_to_the_others()
    {
        var points = new UltCalculator().CalculateStack(
            [Card("finale", 1), Card("x", 2), Card("x", 2)],
            _fixture.Database
        );

        // Hero 1 plays only an ult and takes no share, so hero 2 gets all 31 on its first card and
        // 0 on its second.
        Assert.Equal([0, 31, 0], points);
    }
}
