/*
 * Checks status records on their own, without a battle: how they survive being written and read,
 * when they count as active, and how merged applications combine. The helpers at the end change a
 * record in place and return it, so they can be nested inside an initializer. Stamp gives a record
 * the ids, end turn and definition that the serialization tests work with; it reaches the merged
 * records as well, so it has to run after Merged.
 */
using Shared.Logic.Battle.Effects.Statuses;

namespace Shared.Logic.Battle.Tests.Effects.Statuses;

public sealed class StatusKindTests : IDisposable
{
    private readonly FixtureDatabase _fixture = StatusContent.Load();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Every_status_kind_survives_write_read_and_write_with_identical_bytes()
    {
        var serializer = new FixtureSerializer(_fixture.Database);
        var collection = new StatusCollectionData
        {
            List =
            [
                Expired(new BarrierStatusData { BarrierMax = 80, BarrierCurrent = 30 }),
                Dispelled(new BleedStatusData { Damage = 12 }),
                new RejuvinateStatusData { Heal = 40 },
                new RedirectStatusData { DamageReduce = 0.25f },
                new SeveranceStatusData { DamageReduce = 0.4f },
                Merged(
                    new StatModifyStatusData { Power = 0.2f, TotalPower = 0.2f },
                    new StatModifyStatusData { Power = 0.3f, TotalPower = 0.3f }
                ),
                new StatusData { Disabled = true },
            ],
        };
        // Ids start at 1, so the record at index 1 has id 2, which the last assertion relies on.
        for (var i = 0; i < collection.List.Count; i++)
            Stamp(collection.List[i], i + 1);

        var bytes = serializer.Write(collection);
        var back = serializer.Read<StatusCollectionData>(bytes);

        // Equal bytes alone would not reveal a value that both writes leave out, so types,
        // activity and some fields are compared separately below.
        Assert.Equal(bytes, serializer.Write(back));
        Assert.Equal(collection.List.Select(status => status.GetType()), back.List.Select(status => status.GetType()));
        Assert.Equal(collection.List.Select(status => status.IsActive), back.List.Select(status => status.IsActive));
        // Index 5 is the merged stat change; the application inside it must come back with its
        // concrete type too.
        var modifier = Assert.IsType<StatModifyStatusData>(back.List[5]);
        Assert.IsType<StatModifyStatusData>(Assert.Single(modifier.Internal));
        Assert.Equal((12, 7, 2), (back.List[1].UntilTurn, (int)back.List[1].CasterId, (int)back.List[1].Id));
    }

    [Fact]
    public void A_dispelled_kind_stays_dispelled_after_a_save_and_an_expired_barrier_stays_spent()
    {
        var serializer = new FixtureSerializer(_fixture.Database);
        var bleed = serializer.RoundTrip(Dispelled(Stamp(new BleedStatusData { Damage = 12 }, 1)));
        // The barrier still had 30 points when it expired, so reading it back must not bring them
        // into play again.
        var barrier = serializer.RoundTrip(Expired(Stamp(new BarrierStatusData { BarrierCurrent = 30 }, 2)));
        var live = serializer.RoundTrip(Stamp(new BleedStatusData { Damage = 12 }, 3));

        Assert.False(bleed.IsActive);
        Assert.False(barrier.IsActive);
        Assert.True(live.IsActive);
        // The flag is left out of the bytes while it is false, and a reader has to take its
        // absence as not dispelled.
        Assert.DoesNotContain("Disabled", FixtureSerializer.ElementNames(serializer.Write(live)));
    }

    [Fact]
    public void A_stat_change_read_back_recalculates_once_more()
    {
        var serializer = new FixtureSerializer(_fixture.Database);
        // Recalculate goes in as false and comes back as true, so the flag is not restored as it
        // stood and a loaded stat change works out its strength anew.
        var status = Stamp(new StatModifyStatusData { Power = 0.2f, Recalculate = false }, 1);

        Assert.True(serializer.RoundTrip(status).Recalculate);
    }

    [Fact]
    public void A_lowering_stat_change_answers_its_largest_merged_strength_negated()
    {
        // The two maxima sit in different records: power 0.2 in the merged one and addition 10 in
        // the listed one. Each is picked separately, giving -0.2 and -10.
        var status = Merged(
            new StatModifyStatusData { Power = 0.1f, Additional = 10 },
            new StatModifyStatusData { Power = 0.2f, Additional = 4 }
        );
        Stamp(status, 1);

        Assert.True(status.IsModifyStat(CharacterStatType.Attack, out var power, out var addition));
        Assert.Equal((-0.2f, -10f), (power, addition));
        // Defense is not among the definition's stats, so the answer is false and both out values
        // are reset to zero.
        Assert.False(status.IsModifyStat(CharacterStatType.Defense, out power, out addition));
        Assert.Equal((0f, 0f), (power, addition));
        // The text shows the listed record's own strength, not the merged maximum.
        Assert.EndsWith(" x0.90 -10", status.ToString());
    }

    [Fact]
    public void A_redirect_moves_the_largest_share_among_its_applications_not_their_sum()
    {
        // The listed record holds the smallest share, so neither its own 0.1 nor the sum of 0.6
        // would pass.
        var redirect = new RedirectStatusData { DamageReduce = 0.1f };
        redirect.Internal.Add(new RedirectStatusData { DamageReduce = 0.2f });
        redirect.Internal.Add(new RedirectStatusData { DamageReduce = 0.3f });

        Assert.Equal(0.3f, redirect.DamageReduceMax);
    }

    [Theory]
    [InlineData(0u, false, false)] // empty from the start
    [InlineData(5u, false, true)]
    [InlineData(5u, true, false)] // dispelled
    public void A_barrier_counts_only_while_it_has_points_and_is_not_dispelled(uint points, bool dispelled, bool active)
    {
        // No definition is stamped, so IsActive has to answer from the points and the flag alone.
        // The maximum stays at 5 even in the empty case, which shows that only the current points
        // count.
        var barrier = new BarrierStatusData
        {
            BarrierMax = 5,
            BarrierCurrent = points,
            Disabled = dispelled,
        };

        Assert.Equal(active, barrier.IsActive);
    }

    private T Stamp<T>(T status, int id)
        where T : StatusData
    {
        status.Id = (InstanceId)id;
        status.CasterId = (InstanceId)7;
        status.UntilTurn = 12;
        // The definition is chosen by the runtime type, so it is right even when T is only
        // StatusData, as in the loop over the collection. A plain record falls through to the
        // stun; a new status kind needs an arm of its own above that.
        status.StatusDefinition = status switch
        {
            BarrierStatusData => _fixture.Get<StatusCoreDefinition>("status_shield"),
            BleedStatusData => _fixture.Get<StatusCoreDefinition>("status_bleed"),
            RejuvinateStatusData => _fixture.Get<StatusCoreDefinition>("status_bloom"),
            RedirectStatusData => _fixture.Get<StatusCoreDefinition>("status_guard"),
            SeveranceStatusData => _fixture.Get<StatusCoreDefinition>("status_sever"),
            StatModifyStatusData => _fixture.Get<StatusCoreDefinition>("status_weaken"),
            _ => _fixture.Get<StatusCoreDefinition>("status_stun"),
        };
        // Merged records receive only the definition, not an id, caster or end turn.
        foreach (var merged in status.Internal)
            merged.StatusDefinition = status.StatusDefinition;
        status.TagDefinition = status.StatusDefinition;
        return status;
    }

    private static T Dispelled<T>(T status)
        where T : StatusData
    {
        status.Dispell();
        return status;
    }

    /// <summary>
    /// The turn id 12 equals the end turn that Stamp assigns.
    /// </summary>
    private static BarrierStatusData Expired(BarrierStatusData barrier)
    {
        barrier.MakeExpired(new Actions.FakeBattleContext { TurnId = 12 });
        return barrier;
    }

    /// <summary>
    /// Only appends the record; the outer one's power and total are left as they were given.
    /// </summary>
    private static StatModifyStatusData Merged(StatModifyStatusData status, StatModifyStatusData merged)
    {
        status.Internal.Add(merged);
        return status;
    }
}
