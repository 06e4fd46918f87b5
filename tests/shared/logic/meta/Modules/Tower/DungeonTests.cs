/*
 * Checks when tower dungeons open, how long they stay open, and what the player's progress in them
 * records. Time comes from a test clock set one minute before a server Monday, and the player's
 * state is changed only through requests to the host. A dungeon follows its weekly schedule unless
 * an override with a fulfilled condition has opened a one-day window. The tests step the clock or
 * the key count and compare both the open flag and the time left, because the latter tells which
 * of the two schedules answered.
 */
using Orlune.Configs.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Tower;
using Shared.Logic.Meta.Tests.Modules.Heroes;

namespace Shared.Logic.Meta.Tests.Modules.Tower;

using Inventory = Shared.Logic.Meta.Modules.Inventory;
using TowerModule = Shared.Logic.Meta.Modules.TowerModule;

/// <summary>
/// Three dungeons: "twice" opens on Mondays and Thursdays and, while the player holds a key, for one day on every
/// day instead; "always" opens every day and "never" on none. "empty" has an override without a condition.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class DungeonTests : IDisposable
{
    // Monday 2026-03-02, 07:59 UTC: the server day is still Sunday.
    private static readonly DateTimeOffset MondayBeforeEight = new(2026, 3, 2, 7, 59, 0, TimeSpan.Zero);

    private readonly TestClock _clock = new(MondayBeforeEight);
    /// <summary>
    /// A schedule is a set of weekday bits that starts with Monday: 9 = 1 + 8 is Monday and
    /// Thursday, and 127 = 1 + 2 + 4 + 8 + 16 + 32 + 64 is the whole week. "never" gives no
    /// schedule. The order in the regime's list matters too, as it breaks ties between dungeons.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .HeroWorld()
        .Item("GameResourceDefinition", "key")
        .Item("RegimesDefinition", "regimes", "Dungeons: dungeons")
        .Item("DungeonsRegimeDefinition", "dungeons", "Dungeons: [twice, always, never, empty]")
        .Item(
            "DungeonDefinition",
            "twice",
            "_missions: [t1, t2]",
            "_defaultSchedule: { _schedule: 9 }",
            "_overrideEnabled: true",
            "_localOverrideSchedule: { _schedule: 127 }",
            "_overrideCondition: { _conditions: [{ class: ConditionExistResourceData, _itemStack: { _item: key, _amount: 1 } }] }"
        )
        .Item("DungeonDefinition", "always", "_missions: [a1, a2, a3]", "_defaultSchedule: { _schedule: 127 }")
        .Item("DungeonDefinition", "never", "_missions: [n1]")
        .Item(
            "DungeonDefinition",
            "empty",
            "_missions: [e1]",
            "_defaultSchedule: { _schedule: 127 }",
            "_overrideEnabled: true",
            "_localOverrideSchedule: { _schedule: 0 }"
        )
        .Item("TowerMissionDefinition", "t1", "_missionRegime: Dungeons")
        .Item("TowerMissionDefinition", "t2", "_missionRegime: Dungeons")
        .Item("TowerMissionDefinition", "a1", "_missionRegime: Dungeons")
        .Item("TowerMissionDefinition", "a2", "_missionRegime: Dungeons")
        .Item("TowerMissionDefinition", "a3", "_missionRegime: Dungeons")
        .Item("TowerMissionDefinition", "n1", "_missionRegime: Dungeons")
        .Item("TowerMissionDefinition", "e1", "_missionRegime: Dungeons")
        .Load();
    private readonly MetaTestApp _app;
    /// <summary>
    /// Not readonly, because the override test replaces it with a host built from its own dump.
    /// </summary>
    private MetaHost _host;

    public DungeonTests()
    {
        _app = MetaTestApp.Start(_data.Database);
        _host = _app.Host(Server.NewProfile("profile-1"));
        _host.GetModule<TowerModule>(readOnly: false);
    }

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    /// <summary>
    /// Looked up on each use, so it follows a replaced host and sees the state left by the last
    /// request.
    /// </summary>
    private TowerModule Tower => _host.GetModule<TowerModule>(readOnly: true);

    private DungeonDefinition Dungeon(string name) => _data.Get<DungeonDefinition>(name);

    private TowerMissionDefinition Floor(string name) => _data.Get<TowerMissionDefinition>(name);

    /// <summary>
    /// The time left runs to closing when the dungeon is open and to the next opening when it is
    /// closed. Null means that no such change is coming.
    /// </summary>
    private (bool Open, Duration? Left) Active(string dungeon)
    {
        var open = Tower.IsDungeonActive(Dungeon(dungeon), out var left);
        return (open, left);
    }

    /// <summary>
    /// Sets the count and does not add to it: 0 takes the key away, and 2 after 1 leaves two.
    /// </summary>
    private Task Keys(int amount) =>
        _host.ProcessRequestInternal(
            new Inventory.SetItems { Items = [new InventoryItemStack(_data.Get<GameItem>("key"), amount)] },
            _clock.Now
        );

    /// <summary>
    /// Marks floors as won without a battle, in the order given.
    /// </summary>
    private Task Complete(params string[] floors) =>
        _host.ProcessRequestInternal(
            new TowerModule.CompleteFloorCheat { Missions = [.. floors.Select(Floor)] },
            _clock.Now
        );

    [Fact]
    public void A_weekly_schedule_follows_the_server_day_which_begins_at_eight()
    {
        Assert.Equal((false, Duration.OneMinute), Active("twice"));

        _clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal((true, Duration.OneDay), Active("twice"));

        // Tuesday: closed until Thursday 08:00.
        _clock.Advance(TimeSpan.FromDays(1));
        // Tuesday 08:00 to Thursday 08:00 is two whole days; counting by calendar midnight would
        // give a different figure.
        Assert.Equal((false, Duration.Days(2)), Active("twice"));
    }

    [Fact]
    public void Every_day_is_open_without_an_end_and_no_day_is_never_available()
    {
        Assert.Equal((true, null), Active("always"));
        Assert.Equal((false, null), Active("never"));
        // A dungeon is listed if some day of the week opens it, not only if it is open now:
        // "twice" is closed at this moment and still appears.
        Assert.Equal(["twice", "always", "empty"], Tower.AvailableDungeons.Select(dungeon => dungeon.FileName));
    }

    [Fact]
    public async Task An_override_opens_every_day_for_a_day_while_its_condition_holds_and_never_comes_back()
    {
        // Wednesday 10:00 UTC: the default schedule keeps the dungeon closed.
        _clock.Advance(TimeSpan.FromHours(2 * 24 + 2) + TimeSpan.FromMinutes(1));
        Assert.False(Active("twice").Open);

        await Keys(1);
        // The window runs a full day from the request that met the condition, Wednesday 10:00 to
        // Thursday 10:00, and does not end at the day change at 08:00.
        Assert.Equal((true, Duration.OneDay), Active("twice"));
        // Goes on with a host read back from the dump, so the 19 hours expected below also prove
        // that the window's start was saved.
        _host = _app.Host(_host.Dump());

        _clock.Advance(TimeSpan.FromHours(5));
        Assert.Equal((true, Duration.Hours(19)), Active("twice"));

        // Without the key the default schedule applies inside the window, with it the override again.
        await Keys(0);
        // At Wednesday 15:00 the next default opening is Thursday 08:00, 17 hours away. Getting
        // the key back then gives the same 19 hours as before: the window goes on and is not
        // started afresh.
        Assert.Equal((false, Duration.Hours(17)), Active("twice"));
        await Keys(1);
        Assert.Equal((true, Duration.Hours(19)), Active("twice"));

        // Thursday 11:00: the window closed an hour ago; Thursday is a default day, open until Friday 08:00.
        _clock.Advance(TimeSpan.FromHours(20));
        await Keys(2);
        Assert.Equal((true, Duration.Hours(21)), Active("twice"));
        // The condition holds again with two keys, yet no second window opens. The 21 hours above
        // therefore come from the default schedule, from Thursday 11:00 to Friday 08:00.
        Assert.Null(Tower.GetOverrideLeft(Dungeon("twice")));
    }

    [Fact]
    public async Task An_override_without_conditions_is_recorded_at_once_but_never_in_force()
    {
        // The key count plays no part in this dungeon's override; the call is here to put a
        // request through the host.
        await Keys(0);

        Assert.True(Tower.GetMissionDungeonData(Floor("e1")).WasOverridden);
        Assert.False(Tower.IsDungeonOverrideActive(Dungeon("empty")));
        // Open with no end is the answer of the default schedule. Had the empty override been in
        // force, its schedule of 0 would have closed the dungeon.
        Assert.Equal((true, null), Active("empty"));
    }

    [Fact]
    public async Task The_last_completed_dungeon_floor_is_the_highest_and_a_tie_goes_to_the_later_dungeon()
    {
        Assert.Null(Tower.GetLastCompletedDungeonMission());

        await Complete("t1", "t2", "a1");
        // Floors are compared by their place within their own dungeon: t2 is a second floor and
        // beats a1, a first floor, although a1 was completed last.
        Assert.Equal(Floor("t2"), Tower.GetLastCompletedDungeonMission());

        await Complete("a2");
        // Now t2 and a2 are both second floors, and "always" comes after "twice" in the regime's
        // list, so a2 wins.
        Assert.Equal(Floor("a2"), Tower.GetLastCompletedDungeonMission());
    }

    [Fact]
    public async Task The_dungeon_reset_needs_a_dungeon_and_clears_its_floors_but_not_its_override()
    {
        await Keys(1);
        await Complete("t1");

        var failure = await Assert.ThrowsAsync<SharedLogicException>(() =>
            _host.ProcessRequestInternal(new TowerModule.ResetDungeonsCheat(), _clock.Now)
        );
        Assert.Equal("Not set tower in reset tower request", failure.Message);
        // The refused request must leave progress as it was.
        Assert.True(Tower.IsMissionCompleted(Floor("t1")));

        await _host.ProcessRequestInternal(
            new TowerModule.ResetDungeonsCheat { Dungeon = Dungeon("twice") },
            _clock.Now
        );
        Assert.False(Tower.IsMissionCompleted(Floor("t1")));
        // Keeping the override record matters: if a reset wiped it, the player could open the
        // one-time window again.
        Assert.True(Tower.IsDungeonOverrideActive(Dungeon("twice")));
        // Nothing was done in the dungeon of n1, which has no override either. Asking for its data
        // throws and does not return null.
        Assert.Throws<SharedLogicException>(() => Tower.GetMissionDungeonData(Floor("n1")));
    }
}
