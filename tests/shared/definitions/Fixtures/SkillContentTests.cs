/*
 * Checks that content written with the builder's short calls loads into definitions that are
 * linked to one another. Each test chains the calls, loads the database and follows the links from
 * a hero, mission or passive down to its parts. The names given to the builder do the linking: the
 * same string declares a definition, refers to it from another and fetches it afterwards.
 * Assert.Same then shows that a reference leads to the database's own object and not to an equal
 * copy.
 */
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Fixtures;

public sealed class SkillContentTests
{
    [Fact]
    public void A_fighter_built_from_cards_tags_and_a_target_loads_with_every_reference_resolved()
    {
        // "strike_0, strike_1" is one string on purpose: both cards become variants of a single
        // card, found together in CardVariants[0] below. The ult card goes in a list of its own
        // and ends up in UltCard.
        using var fixture = new ContentBuilder()
            .BattleBasics("_ultSlotPoints: 12")
            .Target("enemy")
            .Attack("hit")
            .Status("burn", nameof(BleedTagDefinition))
            .Card("strike_0", SkillLevel.Level0, [SkillContent.Group("enemy", SkillContent.Entry("hit", 1.5f))])
            .Card("strike_1", SkillLevel.Level1, [SkillContent.Group("enemy", SkillContent.Entry("burn", turn: 2))])
            .Card("finale", SkillLevel.Ult, [])
            .Fighter("ember", ["strike_0, strike_1"], ["finale"], "_health: { _base: 500 }")
            .Load();

        var ember = fixture.Instance("ember", slot: SceneSlotIndexType.FrontTop);
        var strike = fixture.Get<SkillCardDefinition>("strike_0");

        Assert.Equal(500, ember.MaxHealth);
        Assert.Same(fixture.Get<SkillCardDefinition>("finale"), ember.UltCard);
        Assert.Equal(
            [strike, fixture.Get<SkillCardDefinition>("strike_1")],
            ember.CharacterDefinition!.CardVariants[0].Variants
        );
        // Follows one chain to its end: the card's only group points to the "enemy" target, and
        // the group's only entry to the "hit" attack with power 1.5.
        var group = Assert.Single(strike.Groups);
        Assert.Same(fixture.Get<TargetStrategySingleDefinition>("enemy"), group.Target);
        var entry = Assert.Single(group.Tags);
        Assert.Same(fixture.Get<AttackPowerStrike>("hit"), entry!.Tag);
        Assert.Equal(1.5f, entry.Power);
        Assert.Equal(2, fixture.Get<SkillCardDefinition>("strike_1").Groups[0].Tags[0]!.Turn);
        // The 12 comes from the extra line given to BattleBasics. The test writes no team
        // settings, so the five card slots for four characters come with the builder's basics.
        var globals = fixture.Get<GlobalsDefinition>("globals");
        Assert.Equal(12, globals.UltSlotPoints);
        Assert.Equal(5, globals.DefaultTeamSettings!.CardsSlotsAtCharacters(4).CardsCount);
    }

    /// <summary>
    /// Neutral means that all three coefficients are 1.
    /// </summary>
    [Fact]
    public void Basic_elements_are_neutral_until_a_test_writes_an_element_of_its_own()
    {
        using var fixture = new ContentBuilder().BattleBasics().Load();

        // Goes through the enum itself, so a new ElementType value fails here until the basics
        // define it. The name is the lower-cased value, as in Fire and "element_fire".
        Assert.All(
            Enum.GetValues<ElementType>(),
            element =>
                Assert.Equal(
                    [1f, 1f, 1f],
                    fixture.Get<ElementDefinition>($"element_{element.ToString().ToLowerInvariant()}").Coeff
                )
        );
        using var bent = new ContentBuilder().BattleBasics().Element(ElementType.Fire, 1f, 0.5f, 2f).Load();
        Assert.Equal([1f, 0.5f, 2f], bent.Get<ElementDefinition>("element_fire").Coeff);
        // The test's own fire element must take the place of the basic one; if both were loaded,
        // two definitions would share the Fire id and Single would fail.
        Assert.Single(bent.Database.All<ElementDefinition>(), element => element.ElementId == ElementType.Fire);
    }

    [Fact]
    public void A_mission_keeps_its_waves_in_order_and_the_regimes_name_their_modes()
    {
        // Both heroes are declared because the waves refer to them by name. The regimes line links
        // the Campaign mode to the definition called "campaign", whose Passives flag is set one
        // call earlier.
        using var fixture = new ContentBuilder()
            .BattleBasics()
            .Hero("brute")
            .Hero("boss")
            .Mission(
                "mission_gate",
                [
                    SkillContent.Wave("first", SkillContent.Enemy("brute", 3, 2, SceneSlotIndexType.BackTop)),
                    SkillContent.Wave("second", SkillContent.Enemy("boss", 5)),
                ],
                "_bossIdx: 1"
            )
            .Regime("campaign", nameof(CampaignRegimeDefinition), "Passives: true")
            .Regimes("Campaign: campaign")
            .Load();

        var mission = fixture.Get<MissionDefinition>("mission_gate");
        // The cast throws if a step is anything but a wave, and the array keeps the mission's
        // order, so index 0 must be the wave with "brute" and index 1 the one with "boss".
        var waves = mission.Steps.Cast<StepWaveDefinition>().ToArray();

        Assert.Equal(2, waves.Length);
        var first = Assert.Single(waves[0].Enemies);
        Assert.Same(fixture.Get<CharacterDefinition>("brute"), first.CharacterDefinition);
        Assert.Equal((3, SceneSlotIndexType.BackTop), (first.Level, first.Slot));
        Assert.Same(fixture.Get<CharacterDefinition>("boss"), waves[1].Enemies[0].CharacterDefinition);
        var regimes = fixture.Get<RegimesDefinition>("regimes");
        Assert.Same(fixture.Get<CampaignRegimeDefinition>("campaign"), regimes.Campaign);
        Assert.True(regimes.Campaign!.Passives);
    }

    [Fact]
    public void A_passive_built_from_blocks_keeps_its_triggers_conditions_and_actions()
    {
        // A block takes its trigger flags, its list of actions and then its condition as text,
        // where "class" names the type to create. The two actions are of different kinds, so that
        // their order can be checked.
        using var fixture = new ContentBuilder()
            .Target("enemies", nameof(TargetStrategyAllDefinition))
            .Heal("mend")
            .Attack("hit")
            .Passive(
                "aura",
                [
                    SkillContent.Block(
                        TriggerEvents.BeforeTurn | TriggerEvents.AfterTurn,
                        [
                            SkillContent.ApplyToWho(WhoCharacterList.Allies, SkillContent.Entry("mend", 0.5f)),
                            SkillContent.ApplyToGroups(SkillContent.Group("enemies", SkillContent.Entry("hit"))),
                        ],
                        $"{{ class: {nameof(AndBattleConditionData)} }}"
                    ),
                ],
                "_battleLimit: 2"
            )
            .Load();

        var aura = fixture.Get<SkillPassiveDefinition>("aura");
        var block = Assert.Single(aura.Blocks);

        // Both flags sit on one block, and equality also rules out any further flag.
        Assert.Equal(TriggerEvents.BeforeTurn | TriggerEvents.AfterTurn, block.TriggerEvents);
        Assert.IsType<AndBattleConditionData>(Assert.Single(block.Condition.Conditions));
        // ApplyToWho yields the one-tag action and ApplyToGroups the action with groups. The order
        // has to hold, as the cast below takes index 0 to be the first kind.
        Assert.Equal(
            [typeof(ApplyOneTagBattleActionData), typeof(ApplyTagsBattleActionData)],
            block.Actions.Actions.Select(action => action.GetType())
        );
        var allies = (ApplyOneTagBattleActionData)block.Actions.Actions[0];
        Assert.Equal(WhoCharacterList.Allies, allies.Target);
        Assert.Equal(0.5f, Assert.Single(allies.Tags).Power);
        Assert.Equal(2, aura.BattleLimit);
    }
}
