/*
 * Plays the cards of TagContent in a small battle and checks both the action records they leave
 * and the state of the heroes, hand cards and statuses. Every test but one follows the same path:
 * place the heroes, prepare points, cards or statuses, pass a card from Playing to PerformGroup,
 * then read Context.Actions. The exception asks the hub how tags relate and performs nothing.
 * Poison, Venom and Stun build statuses directly, so a test does not depend on another tag to
 * apply them.
 */
using Shared.Logic.Battle.Effects.Damage;
using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.Tests.Effects.Fixtures;

namespace Shared.Logic.Battle.Tests.Effects.Tags;

/// <summary>The tags that heal, shield, raise, remove statuses and take ult points or cards, through the hub.</summary>
public sealed class TagProcessorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one loads its own
    /// database and no case can see what another changed.
    /// </summary>
    private readonly FixtureDatabase _database = TagContent.Load();

    /// <summary>
    /// Runs after the test method has returned, so the battle declared there with using is disposed
    /// before the database it was built on.
    /// </summary>
    public void Dispose() => _database.Dispose();

    /// <summary>
    /// The share is taken from the target's 1000 health; the healer's own 500 would give 150. In
    /// the second case 900 + 300 passes the maximum, so health stops at 1000 while the record still
    /// reports the full 300 and not the 100 that was restored.
    /// </summary>
    [Theory]
    [InlineData(500, 300u, 800)] // 0.3 of 1000
    [InlineData(900, 300u, 1000)] // capped at the maximum
    public void A_heal_restores_a_share_of_the_maximum_health(int health, uint heal, int after)
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("healer", FractionId.Player1);
        var target = battle.Hero("patient", FractionId.Player1, SceneSlotIndexType.FrontBottom, health);

        battle.PerformGroup(battle.Playing(caster, "card_heal"), target);

        var record = Assert.Single(battle.Context.Actions.OfType<HealActionData>());
        Assert.Equal(heal, record.Heal);
        Assert.Equal(after, record.Health);
        Assert.Equal(after, target.Health);
    }

    /// <summary>
    /// The healer has 500 health and the patient 1000, so a barrier of 100 shows that the caster's
    /// stat was used: the target's would give 200.
    /// </summary>
    [Fact]
    public void A_barrier_is_worth_the_casters_stat_times_the_multiplier()
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("healer", FractionId.Player1);
        var target = battle.Hero("patient", FractionId.Player1, SceneSlotIndexType.FrontBottom);

        battle.PerformGroup(battle.Playing(caster, "card_barrier"), target);

        // ceil(500 x 0.2 x 1)
        var barrier = Assert.Single(target.StatusesOfType<BarrierStatusData>());
        Assert.Equal(100u, barrier.BarrierMax);
        Assert.Equal(100u, barrier.BarrierCurrent);
        Assert.Equal(caster.Id, barrier.CasterId);
    }

    /// <summary>
    /// Both cases expect 2 points, for different reasons. Unblocked, the bar counts as 5 and loses
    /// 3; blocked, the 2 points set below are simply left alone. The Blocked flag and the fate of
    /// the card tell the two apart.
    /// </summary>
    [Theory]
    [InlineData(false, 2, true)] // an ult card in hand counts as a full bar of 5: 5 - 3
    [InlineData(true, 2, false)] // blocked: the record changes nothing and the card stays
    public void A_deplete_spends_the_waiting_ult_card_only_when_it_is_not_blocked(
        bool locked,
        int recordPoints,
        bool cardRemoved
    )
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("healer", FractionId.Player1);
        var target = battle.Hero("patient", FractionId.Player2);
        target.UltPoints = 2;
        var ult = battle.HandCard(target, "card_finale");

        // A using statement accepts null and then disposes nothing, so the unblocked case runs the
        // same call without a lock. The lock covers only this call and is released before the
        // asserts.
        using (locked ? battle.Context.Lock(Stun(battle)) : null)
            battle.PerformGroup(battle.Playing(caster, "card_deplete"), target);

        var record = Assert.Single(battle.Context.Actions.OfType<ChangeUltActionData>());
        Assert.Equal(recordPoints, record.UltPoints);
        Assert.Equal(locked, record.Blocked);
        Assert.Equal(cardRemoved, ult.IsRemoveOnValidate);
    }

    /// <summary>
    /// Both cards are card_jab at Level0, the level tag_demolish asks for, so either could be taken
    /// and only the order in the hand decides. Demolishing sets a flag on the card, and that flag
    /// is what the test reads.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_demolish_marks_cards_only_when_it_is_not_blocked(bool locked, bool dropped)
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("healer", FractionId.Player1);
        var target = battle.Hero("patient", FractionId.Player2);
        var first = battle.HandCard(target, "card_jab");
        var second = battle.HandCard(target, "card_jab");

        using (locked ? battle.Context.Lock(Stun(battle)) : null)
            battle.PerformGroup(battle.Playing(caster, "card_demolish"), target);

        // A power of 1 demolishes one card, the first that matches.
        Assert.Equal(dropped, first.IsDropOnValidate);
        Assert.False(second.IsDropOnValidate);
    }

    /// <summary>
    /// Nothing validates the hand between the two calls, so the first card is still in it, already
    /// marked, when the second demolish looks for a match. Choosing that card again would leave the
    /// second one unmarked.
    /// </summary>
    [Fact]
    public void A_second_demolish_before_the_cards_are_validated_drops_another_card()
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("healer", FractionId.Player1);
        var target = battle.Hero("patient", FractionId.Player2);
        var first = battle.HandCard(target, "card_jab");
        var second = battle.HandCard(target, "card_jab");

        battle.PerformGroup(battle.Playing(caster, "card_demolish"), target);
        battle.PerformGroup(battle.Playing(caster, "card_demolish"), target);

        // The first card is already on its way out, so the second demolish takes the next one.
        Assert.True(first.IsDropOnValidate);
        Assert.True(second.IsDropOnValidate);
    }

    /// <summary>
    /// The healer's maximum is 500 and the fallen patient's 1000, so a result of 500 at a power of
    /// 0.5 shows whose stat is used: the caster's would give 250.
    /// </summary>
    [Fact]
    public void A_resurrection_raises_the_first_dead_ally_with_health_from_its_own_stat()
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("healer", FractionId.Player1);
        var living = battle.Hero("patient", FractionId.Player1, SceneSlotIndexType.FrontBottom);
        var fallen = battle.Hero("patient", FractionId.Player1, SceneSlotIndexType.BackTop);
        // The hero has to be dead before the card is performed, because the tag looks for a dead
        // ally at that moment.
        fallen.Death();

        battle.PerformGroup(battle.Playing(caster, "card_raise"), living);

        // The aimed ally is alive, so the first dead one rises with 0.5 of its 1000 health.
        var record = Assert.Single(battle.Context.Actions.OfType<ResurrectActionData>());
        Assert.Equal(fallen.Id, record.TargetId);
        Assert.Equal(500, record.Health);
        Assert.True(fallen.IsAlive);
    }

    /// <summary>
    /// The caster stands alone and alive, so there is no dead ally to find. The tag still leaves
    /// one record, with target id 0 because it concerns no hero.
    /// </summary>
    [Fact]
    public void A_resurrection_with_nobody_to_raise_still_shows_the_tag()
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("healer", FractionId.Player1);

        battle.PerformGroup(battle.Playing(caster, "card_raise"), caster);

        var record = Assert.Single(battle.Context.Actions.OfType<NothingActionData>());
        Assert.Equal((InstanceId)0, record.TargetId);
        Assert.Empty(battle.Context.Actions.OfType<ResurrectActionData>());
    }

    /// <summary>
    /// The limit of tag_splint is 2, but a single matching status gives a single removal. The
    /// random source is scripted with no values, and the count of 0 at the end confirms that none
    /// was asked for.
    /// </summary>
    [Fact]
    public void A_splint_with_one_candidate_removes_it_without_a_draw()
    {
        var random = new ScriptedRandom();
        using var battle = new BattleFixture(_database, random);
        var caster = battle.Hero("healer", FractionId.Player1);
        var target = battle.Hero("patient", FractionId.Player2);
        var poison = new StatModifyStatusData
        {
            Id = (InstanceId)900,
            StatusDefinition = _database.Get<StatusCoreDefinition>("status_poison"),
        };
        target.Statuses.List.Add(poison);

        battle.PerformGroup(battle.Playing(caster, "card_splint"), target);

        var remove = Assert.Single(battle.Context.Actions.OfType<StatusRemoveActionData>());
        Assert.Equal(poison.Id, remove.StatusDispelledId);
        // Removal is checked through the flag and not through the list, because a dispelled status
        // can stay listed while inactive.
        Assert.False(poison.IsActive);
        Assert.Equal(0, random.IntegerDraws);
    }

    /// <summary>
    /// Splint and cleanse are separate tags that filter on the same poison label, so one setup
    /// serves both and each has to skip inactive statuses.
    /// </summary>
    [Theory]
    [InlineData("card_splint")]
    [InlineData("card_cleanse")]
    public void A_removal_passes_over_a_status_that_was_dispelled_before_it(string card)
    {
        var random = new ScriptedRandom();
        using var battle = new BattleFixture(_database, random);
        var caster = battle.Hero("healer", FractionId.Player1);
        var target = battle.Hero("patient", FractionId.Player2);
        // A dispelled status stays listed, inactive, until its rounds run out.
        var broken = Poison(900);
        broken.Dispell();
        var standing = Poison(901);
        // The dispelled status goes in first on purpose: a removal that took the first label match
        // without looking at IsActive would report id 900 instead of 901.
        target.Statuses.List.AddRange([broken, standing]);

        battle.PerformGroup(battle.Playing(caster, card), target);

        // Only the standing status is a candidate, so the splint's pick needs no draw and cannot land on the other.
        var remove = Assert.Single(battle.Context.Actions.OfType<StatusRemoveActionData>());
        Assert.Equal(standing.Id, remove.StatusDispelledId);
        Assert.False(standing.IsActive);
        Assert.Equal(0, random.IntegerDraws);
    }

    /// <summary>
    /// The damage depends only on the venoms and the card's power of 0.5, so the healer's 200
    /// Attack plays no part in the 45. Auto crit is switched on to prove that a release stays out
    /// of the crit rules.
    /// </summary>
    [Fact]
    public void A_release_deals_what_the_matching_statuses_would_still_deal_and_removes_them()
    {
        using var battle = new BattleFixture(_database, autoCrit: true);
        var caster = battle.Hero("healer", FractionId.Player1);
        var target = battle.Hero("patient", FractionId.Player2);
        // 30 damage for 2 more rounds and 30 for 1 more round, at turn 0.
        BleedStatusData[] venoms = [Venom(900, untilTurn: 4), Venom(901, untilTurn: 2)];
        target.Statuses.List.AddRange(venoms);

        battle.PerformGroup(battle.Playing(caster, "card_release"), target);

        // 0.5 x (30 x 2 + 30 x 1), never a crit, even with every attack critting.
        var hit = Assert.Single(battle.Context.Actions.OfType<AttackActionData>());
        Assert.Equal(45u, hit.Damage);
        Assert.False(hit.IsCrit);
        // The sequences are compared in order, so the removal records must follow the order of the
        // statuses in the target's list.
        Assert.Equal(
            venoms.Select(venom => venom.Id),
            battle.Context.Actions.OfType<StatusRemoveActionData>().Select(remove => remove.StatusDispelledId)
        );
        Assert.All(venoms, venom => Assert.False(venom.IsActive));
    }

    /// <summary>
    /// Counting the cleansed venom as well would give 0.5 x (30 x 2 + 30 x 1) = 45 and a second
    /// removal record.
    /// </summary>
    [Fact]
    public void A_release_leaves_out_a_status_that_was_dispelled_before_it()
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("healer", FractionId.Player1);
        var target = battle.Hero("patient", FractionId.Player2);
        // A cleansed venom stays listed, inactive, until its rounds run out; it deals nothing any more.
        var cleansed = Venom(900, untilTurn: 4);
        cleansed.Dispell();
        var burning = Venom(901, untilTurn: 2);
        target.Statuses.List.AddRange([cleansed, burning]);

        battle.PerformGroup(battle.Playing(caster, "card_release"), target);

        // 0.5 x 30 x 1, from the venom that still burns; only that one is consumed.
        Assert.Equal(15u, Assert.Single(battle.Context.Actions.OfType<AttackActionData>()).Damage);
        var removed = Assert.Single(battle.Context.Actions.OfType<StatusRemoveActionData>());
        Assert.Equal(burning.Id, removed.StatusDispelledId);
    }

    /// <summary>
    /// Read as a plain deadline at turn 6, an UntilTurn of 0 would give (0 - 6) / 2 = -3 rounds and
    /// eat into the 2 rounds of the other venom. Values of 0 and below therefore have to count as
    /// no rounds.
    /// </summary>
    [Theory]
    [InlineData(0)] // no limit
    [InlineData(-1)] // a tag lasting less than a turn
    public void A_release_counts_no_rounds_for_a_status_without_a_limit(int untilTurn)
    {
        using var battle = new BattleFixture(_database);
        // Remaining rounds are measured from the current turn, so it must be set before the card
        // is performed. At turn 0 the first venom would count 5 rounds instead of 2.
        battle.Arena.Model.TurnId = 6;
        var caster = battle.Hero("healer", FractionId.Player1);
        var target = battle.Hero("patient", FractionId.Player2);
        // At turn 6 the first venom burns for 2 more rounds; the second burns for as long as it is not dispelled.
        target.Statuses.List.AddRange([Venom(900, untilTurn: 10), Venom(901, untilTurn)]);

        battle.PerformGroup(battle.Playing(caster, "card_release"), target);

        // 0.5 x 30 x 2: the lasting venom has no rounds to cash in, and takes nothing away from the other.
        Assert.Equal(30u, Assert.Single(battle.Context.Actions.OfType<AttackActionData>()).Damage);
    }

    /// <summary>
    /// The hub is asked about one tag at a time against card_wounds, whose two tags, status_venom
    /// and status_gash, are the possible partners.
    /// </summary>
    [Fact]
    public void A_release_relates_to_the_statuses_it_feeds_on_and_both_attack_processors_to_the_bleeds_a_hit_wakes()
    {
        using var battle = new BattleFixture(_database);
        var hero = _database.Get<CharacterDefinition>("patient");
        var card = _database.Get<SkillCardDefinition>("card_wounds");
        // Each relation becomes a line of source, kind and destination, so a swapped direction
        // fails as surely as a wrong kind. The lists are compared in order, duplicates included.
        string[] Relations(string tag) =>
            [
                .. battle
                    .Hub.GetRelations(
                        new RelationTagData { TagDef = _database.Get<TagCoreDefinition>(tag) },
                        hero,
                        card
                    )
                    .Select(relation =>
                        $"{relation.From!.TagDef!.FileName} {relation.RelationType} {relation.To!.TagDef!.FileName}"
                    ),
            ];

        // The venom carries the release's label; the gash does not, but wakes on every hit taken.
        Assert.Equal(["status_venom Bonus tag_release", "tag_release CanDisp status_venom"], Relations("tag_release"));
        // Relations are not deduplicated: the release processor names the trigger of an attack tag too.
        Assert.Equal(["tag_hit Trigger status_gash", "tag_hit Trigger status_gash"], Relations("tag_hit"));
    }

    /// <summary>
    /// The power of 2 on card_overload is the number of points added. The second case starts at 4
    /// so that the outcomes differ: an untouched bar would stay at 4, and only a cleared one reads
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 2)] // 0 + 2, below the bar of 5
    [InlineData(true, 4, 0)] // the target's ult card waits and the card is another hero's: the points are lost
    public void An_overload_adds_ult_points_unless_an_ult_card_already_waits(bool ultInHand, int before, int after)
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("healer", FractionId.Player1);
        var target = battle.Hero("patient", FractionId.Player1, SceneSlotIndexType.FrontBottom);
        target.UltPoints = before;
        if (ultInHand)
            battle.HandCard(target, "card_finale");

        battle.PerformGroup(battle.Playing(caster, "card_overload"), target);

        Assert.Equal(after, Assert.Single(battle.Context.Actions.OfType<ChangeUltActionData>()).UltPoints);
        Assert.Equal(after, target.UltPoints);
    }

    /// <summary>
    /// The patient's variants are card_jab, card_bolt_1 and card_bolt_2, lowest first. From
    /// card_bolt_1 the maximum is one step up, and from card_jab there is no step down, so the
    /// record names the card it started with.
    /// </summary>
    [Theory]
    [InlineData("card_rank_up", "card_bolt_1", "card_bolt_2", 1)] // up by the most there is; shown as activated
    [InlineData("card_rank_down", "card_jab", "card_jab", 0)] // already the lowest: the record is still applied
    public void A_rank_change_moves_a_card_within_its_variants(
        string card,
        string held,
        string expected,
        int activations
    )
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("healer", FractionId.Player1);
        var target = battle.Hero("patient", FractionId.Player2);
        var hand = battle.HandCard(target, held);

        battle.PerformGroup(battle.Playing(caster, card), target);

        var record = Assert.Single(battle.Context.Actions.OfType<CardRankChangedActionData>());
        Assert.Equal(hand.Id, record.CardId);
        Assert.Equal(expected, record.NewCardDefinition!.FileName);
        // Only tag_rank_up is marked _activatable, so only its record has an activation below it.
        // Childs may be null when there is none, which counts as 0.
        Assert.Equal(activations, (record.Childs ?? []).OfType<StatusActivateActionData>().Count());
    }

    /// <summary>
    /// The heroes argument includes the caster, so 1 means the healer alone and 4 means all four
    /// slots are taken. The hero to summon comes from the card's _characters list; tag_summon
    /// itself names none.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(4, false)] // a full grid has no room: the summon is reported blocked, without a hero
    public void A_summon_places_the_listed_hero_where_the_grid_has_room(int heroes, bool spawned)
    {
        using var battle = new BattleFixture(_database);
        SceneSlotIndexType[] slots =
        [
            SceneSlotIndexType.FrontTop,
            SceneSlotIndexType.FrontBottom,
            SceneSlotIndexType.BackTop,
            SceneSlotIndexType.BackBottom,
        ];
        var caster = battle.Hero("healer", FractionId.Player1);
        // Starts at 1 because the caster is already the first hero on the grid.
        for (var i = 1; i < heroes; i++)
            battle.Hero("patient", FractionId.Player1, slots[i]);

        battle.PerformGroup(battle.Playing(caster, "card_summon"), caster);

        var record = Assert.Single(battle.Context.Actions.OfType<SummonActionData>());
        Assert.Equal(!spawned, record.Blocked);
        Assert.Equal(spawned, record.CharacterData is not null);
        Assert.Equal(heroes + (spawned ? 1 : 0), battle.Arena.CharactersAtFraction(FractionId.Player1).Count);
        // The summoned hero is the last in its side's list, and its OwnerId points back to the
        // caster.
        if (spawned)
            Assert.Equal(caster.Id, battle.Arena.CharactersAtFraction(FractionId.Player1)[^1].OwnerId);
    }

    /// <summary>
    /// card_summon_all differs from card_summon only in _withPassive: true. The summon has to
    /// succeed with an empty passive list, neither blocked nor failing.
    /// </summary>
    [Fact]
    public void A_summon_that_brings_every_passive_still_spawns_in_a_battle_outside_any_mode()
    {
        // No room and no regime: nothing chooses passives, and the summon must not fail for it.
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("healer", FractionId.Player1);

        battle.PerformGroup(battle.Playing(caster, "card_summon_all"), caster);

        var record = Assert.Single(battle.Context.Actions.OfType<SummonActionData>());
        Assert.False(record.Blocked);
        Assert.Empty(Assert.IsType<CharacterData>(record.CharacterData).Passives.List);
        Assert.Equal(2, battle.Arena.CharactersAtFraction(FractionId.Player1).Count);
    }

    /// <summary>
    /// tag_mend reads the caster's Attack, unlike tag_heal, which works from the target's maximum
    /// health. Starting from 500 of 1000 leaves room for the whole heal, so the cap does not hide
    /// the amount.
    /// </summary>
    [Fact]
    public void An_instant_heal_restores_a_share_of_the_casters_stat()
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("healer", FractionId.Player1);
        var target = battle.Hero("patient", FractionId.Player1, SceneSlotIndexType.FrontBottom, 500);

        battle.PerformGroup(battle.Playing(caster, "card_mend"), target);

        // 200 Attack x 0.5
        Assert.Equal(100u, Assert.Single(battle.Context.Actions.OfType<HealActionData>()).Heal);
        Assert.Equal(600, target.Health);
    }

    /// <summary>
    /// One tag gives two statuses, in the order tag_rally lists them, and one append record for
    /// each. The powers are compared exactly, so the card's 0.4 must reach both statuses unscaled
    /// rather than be split between them.
    /// </summary>
    [Fact]
    public void A_stat_change_puts_each_of_its_statuses_on_the_target_with_the_tags_power()
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("healer", FractionId.Player1);
        var target = battle.Hero("patient", FractionId.Player1, SceneSlotIndexType.FrontBottom);

        battle.PerformGroup(battle.Playing(caster, "card_rally"), target);

        var statuses = target.StatusesOfType<StatModifyStatusData>().ToArray();
        Assert.Equal(["status_haste", "status_guard"], statuses.Select(status => status.StatusDefinition!.FileName));
        Assert.All(statuses, status => Assert.Equal(0.4f, status.Power));
        Assert.Equal(2, battle.Context.Actions.OfType<StatusAppendActionData>().Count());
    }

    /// <summary>
    /// Returns a status that belongs to no hero yet; the test adds it to a target's list. Ids must
    /// differ within a test, because removal records are matched by them.
    /// </summary>
    private StatModifyStatusData Poison(int id) =>
        new() { Id = (InstanceId)id, StatusDefinition = _database.Get<StatusCoreDefinition>("status_poison") };

    /// <summary>
    /// UntilTurn is an absolute turn number, and a round spans two turns: at turn 0 a value of 4
    /// leaves (4 - 0) / 2 = 2 rounds, and at turn 6 a value of 10 also leaves 2. Damage is fixed at
    /// 30 a round, so expected values are 30 x rounds x the card's power.
    /// </summary>
    private BleedStatusData Venom(int id, int untilTurn) =>
        new()
        {
            Id = (InstanceId)id,
            StatusDefinition = _database.Get<StatusCoreDefinition>("status_venom"),
            Damage = 30,
            UntilTurn = untilTurn,
        };

    /// <summary>
    /// The stun is wrapped in a locker and never added to the target's statuses, so the block comes
    /// only from holding it through Context.Lock.
    /// </summary>
    private TagLockerData Stun(BattleFixture battle) =>
        new(
            new StatusData
            {
                Id = (InstanceId)950,
                StatusDefinition = _database.Get<StatusCoreDefinition>("status_stun"),
            },
            TagLockerData.BlockType.InternalBlocked
        );
}
