/*
 * Tests the rules by which one status or tag acts on others: blocking, removing, locking cards,
 * forcing criticals, binding summons and computing stat changes from the battle. Each test places
 * heroes, puts statuses on them by playing cards through StatusBattle, then plays one more card or
 * raises an event and reads the step's records and the hero's status list. Several tests ask
 * CanUseSkill and then play the card regardless, because the permission and the resulting hit have
 * to agree.
 */
using Shared.Logic.Battle.Effects.Damage;
using Shared.Logic.Battle.Effects.Statuses;

namespace Shared.Logic.Battle.Tests.Effects.Statuses;

public sealed class StatusProcessorTests : IDisposable
{
    private readonly FixtureDatabase _database = StatusBattleContent.Content().Load();
    private readonly StatusBattle _battle;

    public StatusProcessorTests() => _battle = new StatusBattle(_database);

    public void Dispose()
    {
        _battle.Dispose();
        _database.Dispose();
    }

    /// <summary>
    /// Returns content names in list order and skips inactive statuses, so a dispelled one that is
    /// still listed does not show up.
    /// </summary>
    private static string[] Names(CharacterData hero) =>
        [.. hero.Statuses.List.Where(status => status.IsActive).Select(status => status.StatusDefinition!.FileName)];

    [Fact]
    public void A_status_block_removes_matching_statuses_stays_and_blocks_exactly_one_matching_tag()
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);
        // Made to run out at turn id 0 a status would read as unlimited, so this plays a round later.
        _battle.NextTurn();
        // Two calls make a full round and bring the turn back to ember's side.
        _battle.NextTurn();
        _battle.Play(_battle.Playing(ember, "fury"), frost);

        // Rage is already on frost, so the ward has to remove it while being applied and then stay
        // to block the next one.
        _battle.Play(_battle.Playing(ember, "shield"), frost);
        Assert.Equal(["ward"], Names(frost));

        var blocked = _battle.Play(_battle.Playing(ember, "fury"), frost);
        Assert.Contains(blocked.Actions!, action => action is StatusExpiredActionData);
        // Rage is missing, so the tag was blocked; the ward still passes the IsActive filter of
        // Names although its expiry has been recorded.
        Assert.Equal(["ward"], Names(frost));

        // Run out, the block stays listed until the turn's sweep but blocks no more.
        _battle.Play(_battle.Playing(ember, "fury"), frost);
        Assert.Equal(["ward", "rage"], Names(frost));
    }

    [Theory]
    [InlineData("blind", "zap", false)] // a card with a tag of the blinded labels
    [InlineData("blind", "strike", true)]
    [InlineData("lock", "strike", false)] // a card of the locked level
    [InlineData("lock", "zap", true)]
    public void A_blinded_or_rank_locked_caster_may_not_use_the_cards_its_status_names(
        string status,
        string card,
        bool usable
    )
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);
        // The status name from the data row completes the card name, as in put_blind or put_lock.
        _battle.Play(_battle.Playing(frost, "put_" + status), ember);
        var playing = _battle.Playing(ember, card);

        Assert.Equal(usable, _battle.Hub.CanUseSkill(ember, playing.SkillData, _battle.Context));
        // The card is played in the refused cases too; the hit must then be recorded as blocked
        // and leave frost at 1000.
        var step = _battle.Play(playing, frost);
        var hit = Assert.IsType<AttackActionData>(Assert.Single(step.Actions!));
        Assert.Equal(!usable, hit.Blocked);
        Assert.Equal(usable, frost.Health < 1000);
    }

    /// <summary>
    /// Together the rows fix the order silence, stun, blind. The stun is applied first in one row
    /// and loses, and applied second in the other and wins, so the order of application cannot be
    /// what decides.
    /// </summary>
    [Theory]
    // Of two statuses that both block, the one whose processor comes first names the block, whatever came first.
    [InlineData("daze", "hush", "finale", "silence", TagLockerData.BlockType.Blocked)]
    [InlineData("put_blind", "daze", "zap", "stun", TagLockerData.BlockType.InternalBlocked)]
    public void Of_two_blocking_statuses_the_earlier_processor_names_the_block(
        string first,
        string second,
        string card,
        string expected,
        TagLockerData.BlockType type
    )
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);
        // This first card lands before the second one, so the status named first in the row is
        // also first in the hero's list.
        _battle.Play(_battle.Playing(frost, first), ember);
        _battle.Play(_battle.Playing(frost, second), ember);

        var step = _battle.Play(_battle.Playing(ember, card), frost);

        var hit = Assert.IsType<AttackActionData>(Assert.Single(step.Actions!));
        // The reason for a block hangs under the blocked hit as a child record, which names the
        // status and the type of block.
        var lockData = Assert.Single(hit.Childs!.OfType<BlockedActionData>()).LockData!;
        Assert.Equal((expected, type), (lockData.Status!.StatusDefinition!.FileName, lockData.Type));
        Assert.Equal(1000, frost.Health);
    }

    [Theory]
    [InlineData("zap", true)]
    [InlineData("strike", false)]
    public void An_infected_hero_takes_no_record_of_a_tag_with_the_blocked_labels(string card, bool blocked)
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);
        _battle.Play(_battle.Playing(ember, "put_infect"), frost);
        // Makes sure the infection itself was accepted, since otherwise the strike case would pass
        // without testing anything.
        Assert.Single(frost.Statuses.List);

        var step = _battle.Play(_battle.Playing(ember, card), frost);

        var hit = Assert.IsType<AttackActionData>(Assert.Single(step.Actions!));
        Assert.Equal(blocked, hit.Blocked);
        // Compares two truth values, so it checks both directions: a blocked card leaves health at
        // 1000, and an unblocked one has to lower it.
        Assert.Equal(blocked, frost.Health == 1000);
    }

    [Fact]
    public void A_status_block_in_tag_mode_only_removes()
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);
        _battle.Play(_battle.Playing(ember, "fury"), frost);

        var step = _battle.Play(_battle.Playing(ember, "scrub"), frost);

        // Unlike shield, which leaves a ward behind, scrub leaves no active status.
        Assert.Empty(Names(frost));
        // The only record is the removal, with one dispel beneath it for the single status that
        // was on frost.
        var remove = Assert.IsType<StatusRemoveActionData>(Assert.Single(step.Actions!));
        Assert.IsType<StatusDispellActionData>(Assert.Single(remove.Childs!));
    }

    [Fact]
    public void A_tag_with_a_dispel_label_removes_a_control_status_but_not_one_of_its_own_card_use()
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);

        // One card puts both statuses on. Fury's tag would remove a stun, but this stun came from
        // the same use and is spared.
        _battle.Play(_battle.Playing(ember, "daze_fury"), frost);
        Assert.Equal(["stun", "rage"], Names(frost));

        // A separate use of fury now removes the stun. The second rage is listed beside the first
        // and not merged into it.
        _battle.Play(_battle.Playing(ember, "fury"), frost);
        Assert.Equal(["rage", "rage"], Names(frost));
    }

    [Fact]
    public void A_stun_that_says_so_makes_card_hits_on_its_bearer_critical_and_shows_under_the_hit()
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);
        _battle.Play(_battle.Playing(ember, "jolt"), frost);

        var step = _battle.Play(_battle.Playing(ember, "strike"), frost);

        var hit = Assert.IsType<AttackActionData>(Assert.Single(step.Actions!));
        Assert.True(hit.IsCrit);
        // The id is bound and then compared, because a property pattern accepts only constants and
        // frost.Id is a runtime value.
        Assert.Contains(
            hit.Childs ?? [],
            child => child is StatusActivateActionData { TargetId: var id } && id == frost.Id
        );
    }

    [Fact]
    public void A_victim_tag_on_a_hero_the_caster_does_not_own_takes_no_hold()
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);

        var step = _battle.Play(_battle.Playing(ember, "bind"), frost);

        // The refused tag still leaves a record, a blocked one that does nothing, while no status
        // reaches the hero.
        var nothing = Assert.IsType<NothingActionData>(Assert.Single(step.Actions!));
        Assert.True(nothing.Blocked);
        Assert.Empty(frost.Statuses.List);
    }

    [Fact]
    public void A_bound_summon_dies_with_its_summoner()
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        var summon = _battle.Hero("stone", FractionId.Player1);
        // Ownership has to be set before bind is played, since the tag takes no hold on a hero its
        // caster does not own.
        summon.OwnerId = ember.Id;
        _battle.Hero("frost", FractionId.Player2);
        _battle.Play(_battle.Playing(ember, "bind"), summon);

        // The death check runs once the step's events are delivered.
        ember.Health = 0;
        // Setting the health by hand kills nobody yet; raising any event produces the step in
        // which the summoner's death is noticed and passed on.
        _battle.Turn(TriggerEvents.AfterTurn, FractionId.Player1);

        Assert.True(summon.IsDead);
    }

    /// <summary>
    /// Each living ally counts 0.1, the count is capped at 0.25 and the result is doubled. Four
    /// allies give 0.4, capped to 0.25, hence 0.5.
    /// </summary>
    [Theory]
    [InlineData(4, 0.5f)] // 2 x min(0.4, 0.25)
    [InlineData(2, 0.4f)] // 2 x min(0.2, 0.25)
    public void A_count_based_stat_change_follows_the_living_allies_up_to_its_cap(int allies, float power)
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        // Starts at 1 because ember is one of the counted allies: for 4 only three more heroes are
        // added.
        for (var i = 1; i < allies; i++)
            _battle.Hero("stone", FractionId.Player1);
        _battle.Hero("frost", FractionId.Player2);

        _battle.Play(_battle.Playing(ember, "count"), ember);

        var status = Assert.IsType<StatModifyStatusData>(Assert.Single(ember.Statuses.List));
        Assert.Equal(power, status.Power, 5);
        Assert.Equal(100f * (1 + power), ember.GetValue(CharacterStatType.Attack), 3);
    }

    /// <summary>
    /// Each status with the label counts 0.1, under the same cap and doubling as above. The first
    /// row expects exactly one counted status, so omen adds nothing to its own count.
    /// </summary>
    [Theory]
    [InlineData(new[] { "fury" }, 0.2f)] // 2 x min(0.1, 0.25)
    [InlineData(new[] { "fury", "shelter", "mend" }, 0.4f)] // the redirect carries no "magic": 2 x min(0.2, 0.25)
    [InlineData(new[] { "fury", "mend", "cut" }, 0.5f)] // 2 x min(0.3, 0.25)
    public void A_status_count_based_stat_change_counts_the_owners_statuses_of_its_labels_up_to_its_cap(
        string[] cards,
        float power
    )
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        _battle.Hero("frost", FractionId.Player2);
        foreach (var card in cards)
            _battle.Play(_battle.Playing(ember, card), ember);

        // Played last, because the count is taken from the statuses that are on ember by then.
        _battle.Play(_battle.Playing(ember, "foretell"), ember);

        // Picked by name, since the list also holds the statuses that were counted.
        var omen = Assert.IsType<StatModifyStatusData>(
            Assert.Single(ember.Statuses.List, status => status.StatusDefinition!.FileName == "omen")
        );
        Assert.Equal(power, omen.Power, 5);
    }

    [Fact]
    public void A_stat_addicted_change_adds_a_share_of_the_stat_and_keeps_it_when_it_does_not_follow_the_battle()
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        _battle.Hero("frost", FractionId.Player2);
        _battle.Play(_battle.Playing(ember, "brace"), ember);
        var status = Assert.IsType<StatModifyStatusData>(Assert.Single(ember.Statuses.List));
        // The share arrives as a flat addition, half of the attack of 100, and leaves the
        // percentage power at zero.
        Assert.Equal((0f, 50f), (status.Power, status.Additional));

        // A later rise of the attack is not followed: the definition computes once.
        _battle.Play(_battle.Playing(ember, "fury"), ember);
        // Fury has raised the attack to 130, half of which is 65. The refresh is forced so that a
        // change that followed the battle would show it; this one has to stay at 50.
        new StatusRefresher(_battle.Hub).RefreshAllStatuses(_battle.Context);

        Assert.Equal(50f, status.Additional);
    }
}
