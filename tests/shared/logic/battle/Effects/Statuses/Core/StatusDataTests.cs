/*
 * Checks the life of a status and the sums a collection draws from its statuses. A status holds
 * its own end turn and, in Internal, one record per refresh; the latest end counts, and an end
 * turn of 0 means no limit. A dispelled or disabled status stays in the list but drops out of the
 * sums and the log text, while fixed modifiers keep counting. The small status classes at the end
 * supply known numbers for the collection to add up.
 */
using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.Effects.Values;
using Shared.Logic.Battle.Tests.Actions;

namespace Shared.Logic.Battle.Tests.Effects.Statuses.Core;

public sealed class StatusDataTests
{
    /// <summary>
    /// The first argument is the status's own end turn, and each further one becomes a refresh
    /// record in Internal.
    /// </summary>
    private static StatusData Merged(int own, params int[] refreshes) =>
        new() { UntilTurn = own, Internal = [.. refreshes.Select(turn => new StatusData { UntilTurn = turn })] };

    /// <summary>
    /// In the first case the own end 12 loses to the refresh at 14. In the second, 0 is the
    /// smallest number yet wins, so a plain maximum would be wrong.
    /// </summary>
    [Theory]
    [InlineData(new[] { 12, 10, 14 }, 14)]
    [InlineData(new[] { 12, 14, 0 }, 0)]
    [InlineData(new[] { 0 }, 0)]
    public void A_status_lasts_until_its_latest_refresh_or_for_ever_when_any_has_no_limit(int[] turns, int expected) =>
        Assert.Equal(expected, Merged(turns[0], turns[1..]).UntilTurnMax);

    /// <summary>
    /// Two turns make one round. From turn 9 to 12 is 3 turns, 1.5 rounds, shown as 2; one turn
    /// left still shows as 1.
    /// </summary>
    [Theory]
    [InlineData(9, 2)]
    [InlineData(11, 1)]
    [InlineData(12, 0)]
    public void The_rounds_left_round_half_a_round_up(int turn, int rounds)
    {
        var status = Merged(12);

        Assert.Equal(rounds, status.TurnRemain(turn));
        Assert.Equal($"~{rounds}turn", status.ToTurnRemain(turn));
    }

    /// <summary>
    /// The end turn itself already counts as expired: 12 is over at 12 and not yet at 11.
    /// </summary>
    [Fact]
    public void A_status_expires_at_its_turn_unless_it_has_no_limit()
    {
        Assert.True(Merged(12).IsExpired(12));
        Assert.False(Merged(12).IsExpired(11));
        Assert.False(Merged(0).IsExpired(100));
        Assert.Equal("[always]", Merged(0).ToTurnRemain(3));
    }

    /// <summary>
    /// At turn 12 both the status's own end 10 and the refresh at 8 have passed, but the refresh at
    /// 16 carries the status on. False therefore means that the status stays, and true at turn 16
    /// tells the caller to drop it.
    /// </summary>
    [Fact]
    public void Expired_refreshes_leave_first_so_a_later_refresh_keeps_the_status()
    {
        var status = Merged(10, 8, 16);

        Assert.False(status.TryRemoveExpired(12));
        Assert.Equal(16, Assert.Single(status.Internal).UntilTurn);
        Assert.True(status.TryRemoveExpired(16));
    }

    /// <summary>
    /// Both kinds of end are covered: the own 0 without limit and the later refresh at 20. If
    /// either were left alone, the latest end would not be 7.
    /// </summary>
    [Fact]
    public void Making_a_status_expire_ends_it_and_every_refresh_at_the_current_turn()
    {
        var status = Merged(0, 20);

        status.MakeExpired(new FakeBattleContext { TurnId = 7 });

        Assert.Equal(7, status.UntilTurnMax);
        Assert.True(status.IsExpired(7));
    }

    [Fact]
    public void A_status_made_to_expire_on_the_first_turn_stops_at_once_and_leaves_with_that_turn()
    {
        // Turn id 0 as the end turn would mean "no limit", and a spent status block would block for ever.
        var status = Merged(0, 20);

        status.MakeExpired(new FakeBattleContext { TurnId = 0 });

        // The end moves to turn 1, the first value that is a real limit, so IsActive has to turn
        // false by itself to stop the effect during turn 0.
        Assert.False(status.IsActive);
        Assert.Equal(1, status.UntilTurnMax);
        Assert.True(status.TryRemoveExpired(1));
    }

    /// <summary>
    /// Coefficients and flat amounts are summed apart: 0.25 + 0.5 + 0.1 = 0.85 and 5 + 1 = 6. The
    /// comparison uses five decimals because single-precision sums are not exact.
    /// </summary>
    [Fact]
    public void A_dispelled_stat_change_stops_counting_at_once_while_fixed_modifiers_always_count()
    {
        var first = new StatChange(0.25f, 5f);
        var second = new StatChange(0.5f, 1f);
        var collection = new StatusCollectionData
        {
            List = [first, second],
            Modifiers = [new PassiveModificatorData { Stat = CharacterStatType.Attack, Power = 0.1f }],
        };
        var details = new List<BattleValueDetails>();

        Assert.Equal(0.85f, collection.GetModifier(CharacterStatType.Attack, out var addition), 5);
        Assert.Equal(6f, addition);

        // The dispelled status is still in the list, yet its 0.5 and 1 are gone from the sums at
        // once: 0.25 + 0.1 = 0.35 and 5.
        second.Dispell();
        collection.GetModifierCoeff(CharacterStatType.Attack, details);

        Assert.Equal(0.35f, collection.GetModifier(CharacterStatType.Attack, out addition), 5);
        Assert.Equal(5f, addition);
        // The details name what active statuses contribute. The fixed 0.1 is part of the sum but
        // has no entry here.
        Assert.Equal([0.25f], details.Select(detail => detail.Value));
        Assert.Equal(0f, collection.GetModifier(CharacterStatType.Defense, out _));
    }

    /// <summary>
    /// 30 + 50 = 80 is left out of 80 + 50 = 130, so 50 is wasted. Counting the disabled barrier
    /// would give 120 of 190.
    /// </summary>
    [Fact]
    public void Barrier_sums_count_active_barriers_only()
    {
        var collection = new StatusCollectionData
        {
            List = [new Barrier(30, 80), new Barrier(50, 50), new Barrier(40, 60) { Disabled = true }],
        };

        Assert.Equal((80u, 130u), collection.GetBarrier());
        Assert.Equal(50, collection.GetWastedBarrier());
        Assert.Equal(2, collection.GetBarrierStatusDatas().Length);
        Assert.Equal(0, new StatusCollectionData { List = [new Barrier(50, 50)] }.GetWastedBarrier());
    }

    /// <summary>
    /// The clone must not share records with its source, or a change to one side's end turn or
    /// modifier would show in the other. Order matters too, as the ids are compared in sequence.
    /// </summary>
    [Fact]
    public void A_cloned_collection_holds_new_records_with_the_same_values_in_the_same_order()
    {
        var collection = new StatusCollectionData
        {
            List = [new StatusData { Id = (InstanceId)4, UntilTurn = 6 }, new StatusData { Id = (InstanceId)5 }],
            Modifiers = [new PassiveModificatorData { Stat = CharacterStatType.Defense, Power = 0.2f }],
        };

        var clone = collection.Clone();

        Assert.Equal([(InstanceId)4, (InstanceId)5], clone.List.Select(status => status.Id));
        Assert.All(clone.List.Zip(collection.List), pair => Assert.NotSame(pair.First, pair.Second));
        Assert.Equal(6, clone.List[0].UntilTurn);
        Assert.NotSame(collection.Modifiers[0], clone.Modifiers[0]);
        Assert.Equal(0.2f, clone.Modifiers[0].Power);
    }

    /// <summary>
    /// The id decides, not the object: the second record is a different instance with the same id,
    /// and the one already listed is kept.
    /// </summary>
    [Fact]
    public void Adding_a_status_whose_id_is_listed_changes_nothing()
    {
        var context = new FakeBattleContext();
        var collection = new StatusCollectionData();
        var first = new StatusData { Id = (InstanceId)3 };

        collection.AddStatus(first, context.TimeProvider);
        collection.AddStatus(new StatusData { Id = (InstanceId)3 }, context.TimeProvider);

        Assert.Same(first, Assert.Single(collection.List));
    }

    /// <summary>
    /// Entries are grouped by class in order of first appearance, so "mark" comes before "ward"
    /// although it is listed after it. The disabled "gone" is missing.
    /// </summary>
    [Fact]
    public void The_log_text_lists_active_statuses_kind_by_kind_and_then_the_stats_they_change()
    {
        var collection = new StatusCollectionData
        {
            List =
            [
                new Named("stun", 10),
                new Shield("ward", 9),
                new StatChange(0.25f, 5f),
                new Named("mark", 0),
                new Named("gone", 10) { Disabled = true },
            ],
            Modifiers =
            [
                new PassiveModificatorData { Stat = CharacterStatType.Defense, Power = -0.5f },
                new PassiveModificatorData { Stat = CharacterStatType.Health, Power = 0.005f },
            ],
        };

        // At turn 7: 10 leaves ceil(1.5) rounds and 9 one; the stat change shows only in its sum, the fixed
        // modifiers count too, and a change of at most 0.01 is left out.
        Assert.Equal(
            "stun ~2turn; mark [always]; ward ~1turn; Attack => x0.25 +5.00; Defense => x-0.50 +0.00",
            collection.ToLog(7)
        );
    }

    /// <summary>A stat change of attack with a fixed power and flat amount.</summary>
    private sealed class StatChange(float power, float addition) : StatusData, IStatModifier
    {
        /// <summary>
        /// Both out values are 0 for a stat other than Attack, so adding them up would change
        /// nothing.
        /// </summary>
        public bool IsModifyStat(CharacterStatType stat, out float outPower, out float outAddition)
        {
            var modifies = stat == CharacterStatType.Attack;
            outPower = modifies ? power : 0f;
            outAddition = modifies ? addition : 0f;
            return modifies;
        }
    }

    /// <summary>
    /// Current strength can be set and the maximum is fixed, so the two sums can differ. No end
    /// turn is given, which leaves the barrier without limit.
    /// </summary>
    private sealed class Barrier(uint current, uint max) : StatusData, IBarrierStatus
    {
        public uint BarrierCurrent { get; set; } = current;

        public uint BarrierMax { get; } = max;
    }

    /// <summary>A status that logs under its own name; each kind below is a group of its own in the log text.</summary>
    private class Named : StatusData
    {
        private readonly string _name;

        public Named(string name, int untilTurn)
        {
            _name = name;
            UntilTurn = untilTurn;
        }

        /// <summary>
        /// The log text takes a status's name from here, so the expected string can use short fixed
        /// names.
        /// </summary>
        public override string ToString() => _name;
    }

    /// <summary>
    /// Adds no behaviour; having a class of its own is what puts it in a separate log group.
    /// </summary>
    private sealed class Shield(string name, int untilTurn) : Named(name, untilTurn);
}
