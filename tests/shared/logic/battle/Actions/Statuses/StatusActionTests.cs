/*
 * Checks the records that append, update, remove, expire, activate and dispel statuses, using
 * status definitions from a content fixture and a fake battle context. An append or update is
 * normally set up and then performed, and Setup is what gives a new status its id. Removal and
 * expiry find a status by id and change it in place, so tests put one on the hero with Listed and
 * look at the same object afterwards. The last test writes the records out and reads them back.
 */
using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.Tests.Effects.Statuses;

namespace Shared.Logic.Battle.Tests.Actions.Statuses;

public sealed class StatusActionTests : IDisposable
{
    private readonly FixtureDatabase _fixture = StatusContent.Load();

    public void Dispose() => _fixture.Dispose();

    private StatusCoreDefinition Definition(string name) => _fixture.Get<StatusCoreDefinition>(name);

    /// <summary>
    /// The id is left unset: a test gets one through Setup, through Listed or by assigning it. The
    /// same definition serves as both status and tag.
    /// </summary>
    private StatusData Status(string definition, int untilTurn = 0) =>
        new()
        {
            StatusDefinition = Definition(definition),
            TagDefinition = Definition(definition),
            CasterId = (InstanceId)2,
            UntilTurn = untilTurn,
        };

    [Fact]
    public void An_appended_status_takes_the_id_of_its_last_set_up_and_joins_the_hero_as_the_same_object()
    {
        var hero = StatusContent.Hero(_fixture, 1);
        var context = new FakeBattleContext(hero) { LastInstanceId = 40 };
        var status = Status("status_stun");
        var append = new StatusAppendActionData { StatusData = status, TargetId = hero.Id };

        // Each Setup draws a fresh id, 41 and then 42 after the starting 40, and the status keeps
        // the later one.
        append.Setup(context);
        append.Setup(context);
        append.Perform(context);

        Assert.Equal((InstanceId)42, status.Id);
        Assert.Same(status, Assert.Single(hero.Statuses.List));
    }

    [Fact]
    public void Appending_a_status_whose_id_is_already_listed_leaves_the_list_unchanged()
    {
        var hero = StatusContent.Hero(_fixture, 1);
        var context = new FakeBattleContext(hero);
        var first = new StatusAppendActionData { StatusData = Status("status_stun"), TargetId = hero.Id };
        first.Setup(context);
        first.Perform(context);
        // A different definition with the same id shows that the id alone decides whether a status
        // is already listed.
        var copy = Status("status_bleed");
        copy.Id = first.StatusData!.Id;

        // Performed without a set-up, as the client does with a stored record.
        new StatusAppendActionData { StatusData = copy, TargetId = hero.Id }.Perform(context);

        Assert.Same(first.StatusData, Assert.Single(hero.Statuses.List));
    }

    /// <summary>
    /// The type comes from the status's definition, without Setup or a context. Different
    /// definitions may share a type, as bleed and bloom do, and one may combine two, as weaken
    /// does.
    /// </summary>
    [Theory]
    [InlineData("status_stun", VisualEffectType.Stun)]
    [InlineData("status_bleed", VisualEffectType.Bleed)]
    [InlineData("status_bloom", VisualEffectType.Bleed)]
    [InlineData("status_guard", VisualEffectType.Redirect)]
    [InlineData("status_weaken", VisualEffectType.Buff | VisualEffectType.Debuff)]
    public void Append_and_update_records_show_as_their_status(string definition, VisualEffectType type)
    {
        Assert.Equal(type, new StatusAppendActionData { StatusData = Status(definition) }.Type);
        Assert.Equal(type, new StatusUpdateActionData { StatusData = Status(definition) }.Type);
    }

    [Fact]
    public void An_update_merges_the_new_application_into_the_listed_status()
    {
        var hero = StatusContent.Hero(_fixture, 1);
        var context = new FakeBattleContext(hero);
        var listed = Status("status_stun", untilTurn: 6);
        hero.Statuses.List.Add(listed);
        listed.Id = (InstanceId)5;
        var refresh = Status("status_stun", untilTurn: 9);

        var update = new StatusUpdateActionData
        {
            OriginStatusId = listed.Id,
            StatusData = refresh,
            TargetId = hero.Id,
        };
        update.Setup(context);
        update.Perform(context);

        // The new application goes into the listed status's Internal list and not into the hero's
        // list. UntilTurnMax then gives the latest end among them, 9 over the status's own 6.
        Assert.Same(refresh, Assert.Single(listed.Internal));
        Assert.Equal(9, listed.UntilTurnMax);
        Assert.Single(hero.Statuses.List);
    }

    [Fact]
    public void A_dispel_of_an_undispellable_status_leaves_it_active_but_still_keeps_health_within_the_maximum()
    {
        // Health starts above the maximum of 1000, so the clamp done by the remove record is
        // visible.
        var hero = StatusContent.Hero(_fixture, 1, health: 1500);
        var context = new FakeBattleContext(hero);
        var status = Listed(hero, Status("status_stun"), id: 5);
        // This skill is what makes the stun undispellable; the bleed has none and serves as the
        // contrast.
        status.SkillDefinition = _fixture.Get<SkillPassiveDefinition>("ward");
        var plain = Listed(hero, Status("status_bleed"), id: 6);

        new StatusRemoveActionData { TargetId = hero.Id, StatusDispelledId = status.Id }.Perform(context);
        new StatusRemoveActionData { TargetId = hero.Id, StatusDispelledId = plain.Id }.Perform(context);

        Assert.True(status.IsActive);
        Assert.False(plain.IsActive);
        Assert.Equal(1000, hero.Health);
        // A dispelled status is only made inactive and stays in the list, so code that walks the
        // list must check IsActive.
        Assert.Equal(2, hero.Statuses.List.Count);
    }

    [Fact]
    public void An_expired_record_ends_the_status_and_its_merged_applications_at_the_current_turn()
    {
        var hero = StatusContent.Hero(_fixture, 1);
        var context = new FakeBattleContext(hero) { TurnId = 7 };
        var status = Listed(hero, Status("status_stun", untilTurn: 12), id: 5);
        status.Internal.Add(Status("status_stun", untilTurn: 0));

        new StatusExpiredActionData { TargetId = hero.Id, StatusDispelledId = status.Id }.Perform(context);

        // The latest end falls from 12 to the current turn 7. A status whose end equals the
        // current turn already counts as expired, as the next check shows.
        Assert.Equal(7, status.UntilTurnMax);
        Assert.True(status.IsExpired(7));
    }

    [Fact]
    public void Remove_and_expired_records_of_one_status_write_the_same_line()
    {
        var hero = StatusContent.Hero(_fixture, 1);
        var context = new FakeBattleContext(hero) { TurnId = 9 };
        var status = Listed(hero, Status("status_stun", untilTurn: 12), id: 5);

        // Neither record is performed, so both lines describe the status in the same untouched
        // state.
        var remove = new StatusRemoveActionData { TargetId = hero.Id, StatusDispelledId = status.Id };
        var expired = new StatusExpiredActionData { TargetId = hero.Id, StatusDispelledId = status.Id };

        Assert.Equal(remove.ToString(context), expired.ToString(context));
        Assert.EndsWith($": remove {status} ~2turn", remove.ToString(context));
    }

    [Fact]
    public void Status_lines_do_not_fail_for_a_hero_or_status_that_has_gone()
    {
        var context = new FakeBattleContext();

        // The two spaces at the end surround an empty status text; a missing hero likewise leaves
        // nothing before the colon.
        Assert.Equal("=> : remove  ", new StatusRemoveActionData { TargetId = (InstanceId)3 }.ToString(context));
        Assert.Equal("=> : append  ", new StatusAppendActionData().ToString(context));
    }

    [Fact]
    public void Event_records_show_texts_only_where_their_definitions_have_them()
    {
        var withoutText = new StatusDispellActionData
        {
            TagDefinition = Definition("status_stun"),
            DispellSource = null,
        };
        var barrier = new StatusActivateActionData { TagDefinition = Definition("status_shield") };

        Assert.Equal("", withoutText.StatusText);
        Assert.Same(Definition("status_stun"), withoutText.StatusCoreDefinition);
        // An activate record gives null when the definition has no text, whereas the dispel record
        // above gives an empty string, so callers must allow for both.
        Assert.Null(((IStatusActivateAction)barrier).StatusText);
        Assert.Same(Definition("status_shield"), barrier.StatusCoreDefinition);
    }

    [Fact]
    public void Naming_a_tag_on_a_record_that_takes_it_from_its_status_fails()
    {
        // The setter throws even for null, so code that fills in tags must leave out append and
        // update records, whose tag belongs to their status.
        Assert.Throws<NotImplementedException>(() => new StatusAppendActionData().TagDefinition = null);
        Assert.Throws<NotImplementedException>(() => new StatusUpdateActionData().TagDefinition = null);
    }

    [Fact]
    public void Every_status_record_reads_back_as_its_own_family_with_its_status_kind()
    {
        // Built over the same database the definitions come from, so references to them can be
        // resolved on reading.
        var serializer = new FixtureSerializer(_fixture.Database);
        // A subclass with a field of its own, used to show that the kind of status survives along
        // with its Damage.
        var bleed = new BleedStatusData
        {
            Damage = 9,
            StatusDefinition = Definition("status_bleed"),
            Id = (InstanceId)4,
        };
        IActionData[] records =
        [
            new StatusAppendActionData { StatusData = bleed, TargetId = (InstanceId)1 },
            new StatusUpdateActionData { OriginStatusId = (InstanceId)4, StatusData = Status("status_stun") },
            new StatusRemoveActionData
            {
                StatusDispelledId = (InstanceId)4,
                TagDefinition = Definition("status_cleanse"),
            },
            new StatusExpiredActionData { StatusDispelledId = (InstanceId)4, Blocked = true },
            new StatusActivateActionData { TagDefinition = Definition("status_stun") },
            new StatusDispellActionData
            {
                TagDefinition = Definition("status_bleed"),
                DispellSource = (TagBlockDefinition)Definition("status_cleanse"),
            },
        ];

        foreach (var record in records)
        {
            // The static type here is IActionData, so the concrete class has to be stored with the
            // record for IsType to hold.
            var bytes = serializer.Write(record);
            var back = serializer.Read<IActionData>(bytes);
            Assert.IsType(record.GetType(), back);
            Assert.Equal(bytes, serializer.Write(back));
        }
        // Equal bytes do not name the status class, so the first record is read once more to check
        // the kind and the damage of 9 directly.
        var append = (StatusAppendActionData)serializer.RoundTrip<IActionData>(records[0]);
        Assert.Equal(9u, Assert.IsType<BleedStatusData>(append.StatusData).Damage);
    }

    /// <summary>
    /// Puts the status on the hero directly, without an append record, and returns the same object
    /// so that the test can watch it change.
    /// </summary>
    private static StatusData Listed(CharacterData hero, StatusData status, int id)
    {
        status.Id = (InstanceId)id;
        hero.Statuses.List.Add(status);
        return status;
    }
}
