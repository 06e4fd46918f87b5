/*
 * Checks two jobs of the battle hub: asking its handlers in priority order whether a skill may be
 * used, and narrowing candidate targets to the best ones. Gate is a handler registered while the
 * container is built, and its names and counts make the order of the questions visible. The target
 * tests place heroes with chosen health or statuses, wrap a card or passive in a using context,
 * and hand it with a card group and the candidates to FilterBestTargets. They never play the card,
 * so health and statuses stay as the test set them.
 */
using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.Engine;

namespace Shared.Logic.Battle.Tests.Engine.Hub;

public sealed class BattleHubTests
{
    /// <summary>
    /// Extra handlers go in through this callback because the container is built inside the
    /// fixture's constructor.
    /// </summary>
    private static EngineFixture Battle(Action<IContainerBuilder>? extra = null) => new(TurnContent.Load(), extra);

    [Fact]
    public void Handlers_run_by_priority_and_in_registration_order_among_equals()
    {
        using var battle = Battle(builder =>
        {
            // The registration order differs from the priority order on purpose: 10000, 0, -1, 0
            // must come out as -1, 0, 0, 10000, with "first" ahead of "second" because it was
            // registered earlier.
            builder.RegisterAllInterfacesSingle(new Gate("late", 10000));
            builder.RegisterAllInterfacesSingle(new Gate("first", 0));
            builder.RegisterAllInterfacesSingle(new Gate("early", -1));
            builder.RegisterAllInterfacesSingle(new Gate("second", 0));
        });
        var hub = (BattleHub)battle.Arena.Hub;

        // The battle's own handlers are in the same list, so they are filtered out before the
        // names are compared.
        var names = hub.All<IPerformSkillHandler>().OfType<Gate>().Select(gate => gate.Name);
        var all = hub.All<IPerformSkillHandler>();

        Assert.Equal(["early", "first", "second", "late"], names);
        // This looks at the whole list, so "late" with 10000 must also come after the battle's own
        // handlers.
        Assert.IsType<Gate>(all[^1]);
        // The hub must not list itself, or a question put to it could come back to it.
        Assert.DoesNotContain(all, handler => handler is IBattleHub);
        battle.Database.Dispose();
    }

    [Fact]
    public void A_skill_is_used_only_when_every_handler_agrees_and_the_first_refusal_ends_the_questions()
    {
        // Priority -2 is asked before -1, so the refusal comes before the other gate has its turn.
        var refusing = new Gate("no", -2, allow: false);
        var after = new Gate("after", -1);
        using var battle = Battle(builder =>
        {
            builder.RegisterAllInterfacesSingle(refusing);
            builder.RegisterAllInterfacesSingle(after);
        });
        var blade = battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        var card = battle.HandCard(blade, "slash");

        Assert.False(battle.Arena.Hub.CanUseSkill(blade, card, battle.Context));
        // The refusing gate was asked once and the next one not at all, which shows that the hub
        // stops at the first refusal instead of collecting all answers.
        Assert.Equal((1, 0), (refusing.Asked, after.Asked));
        battle.Database.Dispose();
    }

    [Fact]
    public void Best_targets_keep_a_single_candidate_and_prefer_the_lower_id_among_equal_kills()
    {
        using var battle = Battle();
        var blade = battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        // The caster's own side is never the kill, however low it stands.
        var ally = battle.Hero("stone", FractionId.Player1, SceneSlotIndexType.BackTop, health: 5);
        // Ids follow the order of creation, so this foe has 3 and the next has 4. With equal
        // health, only the id can decide between them.
        var first = battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop, health: 5);
        var second = battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.BackTop, health: 5);
        var healthy = battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontBottom);
        var card = new SkillCardUsingContext(blade, battle.HandCard(blade, "slash"), null, battle.Database.Database);
        var group = card.CardData.CardDefinition!.Groups[0];
        var hub = battle.Arena.Hub;

        // A lone candidate comes back as it is, although it has full health and weaker foes stand
        // on the field.
        Assert.Equal([healthy], hub.FilterBestTargets(card, group, [healthy], battle.Context));
        // The second foe is listed before the first, so a choice by list position would fail. The
        // ally has the same 5 health and an even lower id, 2, yet must not be picked.
        Assert.Equal(
            [first],
            hub.FilterBestTargets(card, group, [healthy, second, first, ally, blade], battle.Context)
        );
        // The filter only estimates the kill, so nobody's health may change.
        Assert.Equal((5, 5, 1000), (first.Health, second.Health, healthy.Health));
        battle.Database.Dispose();
    }

    [Theory]
    // The healthiest hero the group would kill is the pick; a hit that waits for a condition kills nobody in the
    // estimate, and the weakest is left to the later stages.
    [InlineData("slash", 1)]
    [InlineData("wary", 0)]
    public void The_kill_estimate_counts_only_the_hits_that_need_no_condition(string cardName, int expected)
    {
        using var battle = Battle();
        var blade = battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        // The foe with the lower id also has the lower health. Picking index 1 for "slash"
        // therefore can't come from the id order or from a preference for the weakest; it needs
        // the kill estimate.
        CharacterData[] foes =
        [
            battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop, health: 5),
            battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.BackTop, health: 6),
        ];
        var card = new SkillCardUsingContext(blade, battle.HandCard(blade, cardName), null, battle.Database.Database);
        var group = card.CardData.CardDefinition!.Groups[0];

        var picked = battle.Arena.Hub.FilterBestTargets(card, group, foes, battle.Context);

        // Only the first entry is compared, so the filter may return more than one hero.
        Assert.Equal(foes[expected], picked.First());
        battle.Database.Dispose();
    }

    [Fact]
    public void A_side_s_own_passive_without_a_hero_to_cast_it_still_picks_among_several_targets()
    {
        using var battle = Battle();
        var first = battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop, health: 5);
        var second = battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.BackTop, health: 400);
        var passive = PassiveData.CreateFromDefinition(
            battle.Database.Get<SkillPassiveDefinition>("banner"),
            InstanceId.None,
            FractionId.Player1
        );
        // This caster is built from the side alone and is not among the side's characters, so the
        // filter has to manage without a placed hero.
        var card = new SkillPassiveUsingContext(
            CharacterData.CreatePassiveCaster(FractionId.Player1),
            passive,
            null,
            battle.Database.Database
        );
        // The group is borrowed from a card, since the filter takes the group separately from the
        // skill.
        var group = battle.Database.Get<SkillCardDefinition>("slash").Groups[0];

        // Two candidates are needed here, because a single one would be returned without a real
        // choice.
        var picked = battle.Arena.Hub.FilterBestTargets(card, group, [second, first], battle.Context);

        // The test fixes no winner; it asks only for a non-empty result drawn from the given
        // candidates.
        Assert.NotEmpty(picked);
        Assert.All(picked, hero => Assert.Contains(hero, new[] { first, second }));
        battle.Database.Dispose();
    }

    [Fact]
    public void Best_targets_prefer_those_the_group_s_buff_can_still_stack_on_and_keep_all_when_none_is_left()
    {
        // The status carries the buff label and is not stackable, which are the two facts this
        // choice rests on. The card reaches it through its group's tag, whose statuses list
        // "rage".
        var database = new ContentBuilder()
            .BattleBasics()
            .Add(
                "labels",
                "class: LabelContainer\n_constants: { _buff: labels/buff }\n_elements:\n  - { class: LabelItem, name: buff }"
            )
            .Hero("ally", "_health: { _base: 1000 }")
            .Target("one_ally", nameof(TargetStrategySingleDefinition), "_flags: [Ally]")
            .Item(
                nameof(StatModifyStatusDefinition),
                "rage",
                "_tags: [labels/buff]",
                "_stackableType: NotStackable",
                "_stats: [{ _stat: Attack, _type: Increase }]"
            )
            .Item(nameof(StatsModifyTagDefinition), "tag_rage", "_statuses: [rage]")
            .Card("cheer", SkillLevel.Level0, [SkillContent.Group("one_ally", SkillContent.Entry("tag_rage"))])
            .Load();
        using var battle = new EngineFixture(database);
        var caster = battle.Hero("ally", FractionId.Player1, SceneSlotIndexType.FrontTop);
        var raging = battle.Hero("ally", FractionId.Player1, SceneSlotIndexType.FrontBottom);
        var calm = battle.Hero("ally", FractionId.Player1, SceneSlotIndexType.BackTop);
        var card = new SkillCardUsingContext(caster, battle.HandCard(caster, "cheer"), null, database.Database);
        var group = card.CardData.CardDefinition!.Groups[0];
        var hub = battle.Arena.Hub;
        // The status is put straight into the hero's list, without playing a card. Adding the
        // hero's id to 900 gives each status its own id, here 902 and 903.
        void Enrage(CharacterData hero) =>
            hero.Statuses.List.Add(
                new StatusData
                {
                    Id = (InstanceId)(900 + (int)hero.Id),
                    StatusDefinition = database.Get<StatusCoreDefinition>("rage"),
                }
            );

        // A rage that does not stack only refreshes on the raging hero, so the calm one is the better target.
        Enrage(raging);
        Assert.Equal([calm], hub.FilterBestTargets(card, group, [raging, calm], battle.Context));

        // Once both rage, the filter would leave nobody; it keeps them, and the lower id comes first.
        Enrage(calm);
        // The calm hero is listed first but has id 3 against 2, so the result shows the id order
        // and not the order of the input.
        Assert.Equal(raging, hub.FilterBestTargets(card, group, [calm, raging], battle.Context).First());
        database.Dispose();
    }

    /// <summary>A skill handler that answers as told and counts the questions.</summary>
    private sealed class Gate(string name, int priority, bool allow = true) : IPerformSkillHandler
    {
        public string Name { get; } = name;

        public int Asked { get; private set; }

        /// <summary>
        /// Lower values are asked earlier, so a negative priority goes ahead of the default-like 0
        /// used by other gates.
        /// </summary>
        public int Priority => priority;

        public bool CanUseSkill(CharacterData caster, ISkillData skillData, BattleArenaContext context)
        {
            // The question is counted before the answer, so a refusal counts as well.
            Asked++;
            return allow;
        }
    }
}
