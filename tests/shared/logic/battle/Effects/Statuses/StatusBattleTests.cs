/*
 * Plays named cards between heroes of two sides through StatusBattle and checks what statuses do
 * to health, status lists and the action records of the returned step. A test places its heroes,
 * plays cards with Playing and Play, and where time matters calls NextTurn to pass the turn and
 * then Turn to raise a trigger event for a side. xUnit creates a new instance for each test case,
 * so the database and battle are fresh and list positions and exact health can be asserted. Heroes
 * start at 1000 health unless a test passes another value.
 */
using Shared.Logic.Battle.Effects.Statuses;

namespace Shared.Logic.Battle.Tests.Effects.Statuses;

public sealed class StatusBattleTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the content is loaded by the time the
    /// battle is built on it.
    /// </summary>
    private readonly FixtureDatabase _database = StatusBattleContent.Content().Load();
    private readonly StatusBattle _battle;

    public StatusBattleTests() => _battle = new StatusBattle(_database);

    public void Dispose()
    {
        // The battle is built on the database, so it is released first.
        _battle.Dispose();
        _database.Dispose();
    }

    [Fact]
    public void A_stunned_caster_may_use_no_card_and_its_hits_come_out_blocked_without_damage()
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);
        _battle.Play(_battle.Playing(ember, "daze"), frost);
        // Turns alternate between the sides; the first NextTurn hands the turn to Player2, the
        // stunned hero's side.
        _battle.NextTurn();

        var strike = _battle.Playing(frost, "strike");
        Assert.False(_battle.Hub.CanUseSkill(frost, strike.SkillData, _battle.Context));
        // The card is played although CanUseSkill has just refused it, so the hit itself must come
        // out blocked too and not rely on the caller asking first.
        var step = _battle.Play(strike, ember);

        var hit = Assert.IsType<AttackActionData>(Assert.Single(step.Actions!, action => action is AttackActionData));
        Assert.True(hit.Blocked);
        Assert.Equal(1000, ember.Health);
        // The stun shows on the caster's turn already, so the blocked hit carries no activation.
        Assert.DoesNotContain(hit.Childs ?? [], child => child is StatusActivateActionData);
    }

    [Fact]
    public void A_silenced_hero_keeps_its_cards_but_not_its_ult()
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);
        _battle.Play(_battle.Playing(ember, "hush"), frost);
        _battle.NextTurn();

        // The same silence lets strike through and refuses finale, so the answer depends on the
        // card and not only on the caster.
        Assert.True(_battle.Hub.CanUseSkill(frost, _battle.Playing(frost, "strike").SkillData, _battle.Context));
        var finale = _battle.Playing(frost, "finale");
        Assert.False(_battle.Hub.CanUseSkill(frost, finale.SkillData, _battle.Context));
        // Playing the refused card anyway must leave the target unhurt as well.
        _battle.Play(finale, ember);
        Assert.Equal(1000, ember.Health);
    }

    [Fact]
    public void A_bleed_hears_events_before_the_first_turn_without_failing_and_deals_nothing()
    {
        // Before the battle starts no side is on turn, so no bearer is on its own turn.
        var ember = _battle.Hero("ember", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);
        _battle.Play(_battle.Playing(ember, "cut"), frost);
        // Read after the card has landed, so the cut's own damage stays out of the comparison.
        var health = frost.Health;
        // Set only once the bleed is in place, because the card needs a running battle while the
        // event below needs one with no side on turn.
        _battle.Arena.Model.NextTurn = FractionId.None;

        // The event names frost's own side, so the missing side on turn is what keeps the bleed
        // from ticking.
        var step = _battle.Turn(TriggerEvents.BeforeTurn, FractionId.Player2);

        Assert.Equal(health, frost.Health);
        Assert.DoesNotContain(step.Actions!, action => action is AttackActionData);
    }

    [Fact]
    public void A_two_round_bleed_fires_on_each_of_its_bearer_s_turns_and_then_leaves()
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);
        _battle.Play(_battle.Playing(ember, "cut"), frost);
        var bleed = Assert.IsType<BleedStatusData>(Assert.Single(frost.Statuses.List));
        // The hit is measured instead of written down, so the expectations below follow whatever
        // the card deals.
        var hit = 1000 - frost.Health;
        // Half of the hit with the fraction cut off by the cast: a hit of 101 would give 50.
        Assert.Equal((uint)(hit * 0.5f), bleed.Damage);

        var healths = new List<int>();
        for (var turn = 1; turn <= 5; turn++)
        {
            // NextTurn has to come first, since TurnFraction in the next line must already name
            // the side that is now on turn.
            _battle.NextTurn();
            _battle.Turn(TriggerEvents.BeforeTurn, _battle.Arena.TurnFraction);
            healths.Add(frost.Health);
        }

        var afterHit = 1000 - hit;
        // With a hit of 100 the tick is 50, and the expected healths are 850, 850, 800, 800, 800.
        // Turn 5 is frost's again but brings no third tick.
        var tick = (int)bleed.Damage;
        // Frost's side plays on turns 1, 3 and 5; the bleed lasts until turn 4.
        Assert.Equal(
            [afterHit - tick, afterHit - tick, afterHit - 2 * tick, afterHit - 2 * tick, afterHit - 2 * tick],
            healths
        );
        // The bleed must have left the list, not merely turned inactive.
        Assert.Empty(frost.Statuses.List);
    }

    [Fact]
    public void A_bleed_ticks_only_on_its_bearer_in_the_name_of_the_hero_and_card_that_caused_it()
    {
        // The client shows each tick's mark on the record's target and names the record's card.
        var ember = _battle.Hero("ember", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);
        // Kept in a variable because the ticks are later compared with this very card object.
        var cut = _battle.Playing(ember, "cut");
        _battle.Play(cut, frost);

        var ticks = new List<AttackActionData>();
        for (var turn = 1; turn <= 5; turn++)
        {
            _battle.NextTurn();
            // Both events are raised on every turn, so a bleed that also ticked at the end of a
            // turn, or on ember's turns, would push the count above two.
            foreach (var kind in new[] { TriggerEvents.BeforeTurn, TriggerEvents.AfterTurn })
                ticks.AddRange(
                    _battle
                        .Turn(kind, _battle.Arena.TurnFraction)
                        .Actions!.OfType<AttackActionData>()
                        .Where(hit => hit.TagDefinition is BleedTagDefinition)
                );
        }

        // One tick on turn 1 and one on turn 3; the filter on the bleed tag keeps other hits out
        // of the count.
        Assert.Equal(2, ticks.Count);
        Assert.All(
            ticks,
            tick =>
            {
                Assert.Equal(frost.Id, tick.TargetId);
                Assert.Equal(ember.Id, tick.CasterId);
                // Same compares references: the tick has to carry the skill object that was
                // played, not an equal one.
                Assert.Same(cut.Skill, tick.SourceCard);
            }
        );
    }

    [Fact]
    public void A_two_round_buff_and_rejuvenation_act_until_they_run_out()
    {
        // Starting at 500 leaves room for the heal to show: 500 + 65 = 565.
        var ember = _battle.Hero("ember", FractionId.Player1, health: 500);
        _battle.Hero("frost", FractionId.Player2);
        // Fury has to come before mend. The heal is half of the attack at that moment, 130 / 2 =
        // 65; in the other order it would be 50, and the status would not sit at index 1.
        _battle.Play(_battle.Playing(ember, "fury"), ember);
        _battle.Play(_battle.Playing(ember, "mend"), ember);
        Assert.Equal(130f, ember.GetValue(CharacterStatType.Attack), 3);
        var heal = Assert.IsType<RejuvinateStatusData>(ember.Statuses.List[1]).Heal;
        // Half of the buffed attack, fixed when the rejuvenation is applied.
        Assert.Equal(65u, heal);

        var healths = new List<int>();
        var attacks = new List<float>();
        // Ember's side plays on turns 2 and 4. The heal lands on turn 2 and has run out by turn 4,
        // while the buff still holds on turn 3 and is gone on turn 4.
        for (var turn = 1; turn <= 4; turn++)
        {
            _battle.NextTurn();
            _battle.Turn(TriggerEvents.BeforeTurn, _battle.Arena.TurnFraction);
            healths.Add(ember.Health);
            attacks.Add(ember.GetValue(CharacterStatType.Attack));
        }

        Assert.Equal([500, 565, 565, 565], healths);
        Assert.Equal([130f, 130f, 130f, 100f], attacks);
        Assert.Empty(ember.Statuses.List);
    }

    [Fact]
    public void A_dispel_ends_a_buff_a_bleed_and_a_rejuvenation_at_once()
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);
        _battle.Play(_battle.Playing(ember, "cut"), frost);
        _battle.Play(_battle.Playing(ember, "fury"), frost);
        _battle.Play(_battle.Playing(ember, "mend"), frost);
        // Taken after the cut, so that only later ticks or heals could change it.
        var health = frost.Health;

        _battle.Play(_battle.Playing(ember, "cleanse"), frost);

        // Assert.All also passes on an empty list, so dispelled statuses may stay listed or be
        // removed, as long as none is active.
        Assert.All(frost.Statuses.List, status => Assert.False(status.IsActive));
        Assert.Equal(100f, frost.GetValue(CharacterStatType.Attack), 3);
        // The turn passes to frost's side, on which the bleed and the rejuvenation would otherwise
        // act.
        _battle.NextTurn();
        _battle.Turn(TriggerEvents.BeforeTurn, FractionId.Player2);
        Assert.Equal(health, frost.Health);
    }

    [Fact]
    public void A_redirected_share_hits_the_protector_before_the_main_hit_lands()
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);
        var moss = _battle.Hero("moss", FractionId.Player2);
        // Moss protects frost.
        _battle.Play(_battle.Playing(moss, "shelter"), frost);
        // Moss has no protector, so this strike yields the undivided damage that the two shares
        // are measured against.
        var alone = _battle.Play(_battle.Playing(ember, "strike"), moss);
        var full = ((AttackActionData)alone.Actions![0]).Damage;

        var step = _battle.Play(_battle.Playing(ember, "strike"), frost);

        var hits = step.Actions!.OfType<AttackActionData>().ToArray();
        // The order of records matters: the protector's share is recorded before the hit on frost
        // that it was taken from.
        Assert.Equal([moss.Id, frost.Id], hits.Select(hit => hit.TargetId));
        Assert.Equal(ActionSource.Redirect, hits[0].Source);
        // The source of a redirected hit is the protected hero, not the attacker.
        Assert.Equal(frost.Id, hits[0].SourceId);
        // The shares may be rounded either way, so one point of slack is allowed. For a full hit
        // of 100 that means about 69 to 71 here and 29 to 31 for the protector.
        Assert.InRange(hits[1].Damage, (uint)(full * 0.7f) - 1, (uint)(full * 0.7f) + 1);
        Assert.InRange(hits[0].Damage, (uint)(full * 0.3f) - 1, (uint)(full * 0.3f) + 1);
    }

    [Fact]
    public void Each_protector_takes_its_share_in_list_order_and_shows_its_redirect_once_under_the_main_hit()
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);
        var moss = _battle.Hero("moss", FractionId.Player2);
        var stone = _battle.Hero("stone", FractionId.Player2);
        // Frost's list: moss 0.25, stone 0.5, moss 0.25 again.
        _battle.Play(_battle.Playing(moss, "shelter_shown"), frost);
        // The target power of 2 doubles the card's share from 0.25 to 0.5, which makes stone's
        // record distinguishable from moss's.
        _battle.Play(_battle.Playing(stone, "shelter_shown"), frost, targetPower: 2f);
        _battle.Play(_battle.Playing(moss, "shelter_shown"), frost);

        var step = _battle.Play(_battle.Playing(ember, "strike"), frost);

        // A strike deals 100; each protector takes its share of the power against its own defence, and frost keeps
        // ceil(100 x 0.75 x 0.5 x 0.75) = ceil(28.125).
        var hits = step.Actions!.OfType<AttackActionData>().ToArray();
        // Each protector's share is taken from the full 100 and not from what the one before left
        // over. The protectors together take 100 and frost still takes 29.
        Assert.Equal(
            [(moss.Id, 25u), (stone.Id, 50u), (moss.Id, 25u), (frost.Id, 29u)],
            hits.Select(hit => (hit.TargetId, hit.Damage))
        );
        Assert.All(hits[..3], hit => Assert.Equal((ActionSource.Redirect, frost.Id), (hit.Source, hit.SourceId)));
        // One activation per protector, in the order each first appears, hung under frost's own hit.
        var shown = (hits[3].Childs ?? []).OfType<StatusActivateActionData>().ToArray();
        // Moss has two redirected hits but is shown once.
        Assert.Equal([moss.Id, stone.Id], shown.Select(activation => activation.TargetId));
        Assert.Equal(1000 - 29, frost.Health);
        // Both of moss's shares land: 2 x 25 = 50.
        Assert.Equal(1000 - 50, moss.Health);
    }

    /// <summary>
    /// The four cases cross a plain card and a card with its own ally bonus with a live and a
    /// dispelled status. Were the two bonuses added, rally_strike would deal 100 x (1 + 0.5 + 2) =
    /// 350; the expected 150 shows that the live status replaces the card's bonus.
    /// </summary>
    [Theory]
    [InlineData("strike", false, 150u)] // two living allies beside the attacker: 100 x (1 + 0.25 x 2)
    [InlineData("rally_strike", false, 150u)] // the status's bonus replaces the attack's own 1 x 2
    [InlineData("rally_strike", true, 300u)] // dispelled, it gives nothing: the attack's own bonus stands
    [InlineData("strike", true, 100u)]
    public void An_ally_bonus_raises_its_bearer_s_hits_by_the_living_allies_while_it_is_active(
        string card,
        bool dispelled,
        uint damage
    )
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        _battle.Hero("stone", FractionId.Player1);
        _battle.Hero("moss", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);
        _battle.Play(_battle.Playing(ember, "put_cheer"), ember);
        // The cleanse comes from the other side and ends the status before the measured hit is
        // played.
        if (dispelled)
            _battle.Play(_battle.Playing(frost, "cleanse"), ember);

        var step = _battle.Play(_battle.Playing(ember, card), frost);

        Assert.Equal(damage, step.Actions!.OfType<AttackActionData>().Single().Damage);
    }

    [Fact]
    public void A_severed_share_is_spread_over_the_bearer_s_allies_before_the_main_hit()
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);
        var moss = _battle.Hero("moss", FractionId.Player2);
        var stone = _battle.Hero("stone", FractionId.Player2);
        _battle.Play(_battle.Playing(frost, "split"), frost);

        var step = _battle.Play(_battle.Playing(ember, "strike"), frost);

        var hits = step.Actions!.OfType<AttackActionData>().ToArray();
        // The allies come in the order they were placed, and the bearer's own reduced hit is last.
        Assert.Equal([moss.Id, stone.Id, frost.Id], hits.Select(hit => hit.TargetId));
        Assert.All(hits[..2], hit => Assert.Equal(ActionSource.Redirect, hit.Source));
    }

    [Theory]
    [InlineData(2, new uint[] { 25, 25, 50 })] // half the hit cut off, a quarter for each ally
    [InlineData(0, new uint[] { 50 })] // nobody to take the cut: it is lost, and the bearer still keeps half
    public void A_severance_halves_its_bearer_s_hit_and_shows_itself_under_each_ally_s_share(int allies, uint[] damages)
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);
        // The collection expression runs the query at once, so the allies stand in the battle
        // before the card is played. A lazy query would add heroes again each time it was read.
        CharacterData[] others =
        [
            .. new[] { "moss", "stone" }.Take(allies).Select(n => _battle.Hero(n, FractionId.Player2)),
        ];
        _battle.Play(_battle.Playing(frost, "split_shown"), frost);

        var step = _battle.Play(_battle.Playing(ember, "strike"), frost);

        var hits = step.Actions!.OfType<AttackActionData>().ToArray();
        Assert.Equal([.. others.Select(ally => ally.Id), frost.Id], hits.Select(hit => hit.TargetId));
        // From a hit of 100 the bearer keeps 50, and the other 50 is split evenly into 25 for each
        // of two allies.
        Assert.Equal(damages, hits.Select(hit => hit.Damage));
        // Without allies the only hit is the bearer's, this range is empty and the loop checks
        // nothing.
        foreach (var hit in hits[..^1])
        {
            var shown = Assert.Single((hit.Childs ?? []).OfType<StatusActivateActionData>());
            Assert.Equal(hit.TargetId, shown.TargetId);
        }
        // The severance is shown under the allies' shares, never under the bearer's hit, also when
        // there is no ally to show it.
        Assert.DoesNotContain(hits[^1].Childs ?? [], child => child is StatusActivateActionData);
    }

    [Fact]
    public void A_severed_share_is_severed_once_more_by_an_ally_s_own_severance_and_no_further()
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);
        var moss = _battle.Hero("moss", FractionId.Player2);
        _battle.Play(_battle.Playing(frost, "split"), frost);
        _battle.Play(_battle.Playing(moss, "split"), moss);

        var step = _battle.Play(_battle.Playing(ember, "strike"), frost);

        // Frost keeps 0.6 of the hit (100 x 0.6000000238 rounds up to 61) and cuts 0.4 off for moss, who keeps 0.6 of
        // that (24) and cuts 0.4 of it back to frost: 16 x 0.6 rounds up to 10. That second share is not cut again.
        var hits = step.Actions!.OfType<AttackActionData>().ToArray();
        // The records run from the innermost share outwards: the part cut back to frost, then
        // moss's share, then the main hit.
        Assert.Equal(
            [(frost.Id, 10u), (moss.Id, 24u), (frost.Id, 61u)],
            hits.Select(hit => (hit.TargetId, hit.Damage))
        );
        // Frost loses 61 + 10 = 71 and moss loses 24.
        Assert.Equal((929, 976), (frost.Health, moss.Health));
    }

    [Theory]
    [InlineData("shelter")] // moss guards frost
    [InlineData("split")] // frost severs its hits onto its allies
    public void A_dispelled_redirect_or_severance_moves_and_cuts_nothing(string card)
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);
        var moss = _battle.Hero("moss", FractionId.Player2);
        // A second hero of frost's definition with no status of its own, used to measure an
        // undivided strike against the same defence.
        var twin = _battle.Hero("frost", FractionId.Player2);
        // A redirect is cast by its protector and a severance by its bearer, but in both cases the
        // status lands on frost.
        _battle.Play(_battle.Playing(card == "shelter" ? moss : frost, card), frost);
        // The flag is set by hand, so the status stays in the list and only its dispelled state
        // can switch it off.
        frost.Statuses.List[0].Disabled = true;
        var unshared = ((AttackActionData)_battle.Play(_battle.Playing(ember, "strike"), twin).Actions![0]).Damage;

        var step = _battle.Play(_battle.Playing(ember, "strike"), frost);

        // Exactly one hit means that no share was split off as a record of its own.
        var hit = Assert.Single(step.Actions!.OfType<AttackActionData>());
        Assert.Equal((frost.Id, unshared), (hit.TargetId, hit.Damage));
        Assert.Equal(1000, moss.Health);
    }
}
