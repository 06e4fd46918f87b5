/*
 * Checks how a performed tag derives its end turn, its total power and its acting hero from the
 * arguments it is given. Each test builds the arguments by hand over a fresh battle and reads the
 * computed members, without running a turn.
 */
using Shared.Logic.Battle.Engine;

namespace Shared.Logic.Battle.Tests.Engine.Hub;

public sealed class PerformTagArgumentsTests
{
    /// <summary>
    /// A tag of 0 turns yields 0, not the current turn id. With TurnId 7, 2 turns last 2 * 2 = 4
    /// ids, so 11 while the caster's side is to move and 10 while the other side is.
    /// </summary>
    [Theory]
    [InlineData(0, FractionId.Player1, 0)]
    [InlineData(2, FractionId.Player1, 7 + 4)]
    [InlineData(2, FractionId.Player2, 7 + 4 - 1)]
    public void A_lasting_tag_runs_two_turn_ids_a_round_and_one_less_off_its_caster_s_turn(
        int turns,
        FractionId turnSide,
        int expected
    )
    {
        using var battle = new EngineFixture(TurnContent.Load());
        var blade = battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        battle.Arena.Model.TurnId = 7;
        battle.Arena.Model.NextTurn = turnSide;
        var arguments = new PerformTagArguments
        {
            Data = battle.Database.Get<AttackStatAddictedDefinition>("hit"),
            TargetData = new Shared.Logic.Battle.Effects.Damage.TargetData(blade, 0.5f),
            Card = new SkillCardUsingContext(blade, battle.HandCard(blade, "slash"), null, battle.Database.Database)
            {
                CardModifier = 0.2f,
            },
            SkillTag = new SkillTagDefinition(null, turns, 2f, 0),
        };

        Assert.Equal(expected, arguments.UntilTurn(battle.Context));
        // Target power 0.5 times tag power 2 times (1 + card modifier 0.2) gives 1.2, so the
        // modifier is a bonus on top of 1 and not a factor by itself.
        Assert.Equal(0.5f * 2f * 1.2f, arguments.TotalPower);
        Assert.Same(blade, arguments.Caster);
        battle.Database.Dispose();
    }

    /// <summary>
    /// The passive is created with InstanceId.None and its context gets a null caster, so the only
    /// hero left to act is the one in TargetData.
    /// </summary>
    [Fact]
    public void A_passive_without_a_caster_acts_through_its_target()
    {
        using var battle = new EngineFixture(TurnContent.Load());
        var foe = battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);
        var passive = PassiveData.CreateFromDefinition(
            battle.Database.Get<SkillPassiveDefinition>("banner"),
            InstanceId.None,
            FractionId.Player1
        );
        var arguments = new PerformTagArguments
        {
            TargetData = new Shared.Logic.Battle.Effects.Damage.TargetData(foe, 1f),
            Card = new SkillPassiveUsingContext(null!, passive, null, battle.Database.Database),
        };

        Assert.Same(foe, arguments.Caster);
        battle.Database.Dispose();
    }
}
