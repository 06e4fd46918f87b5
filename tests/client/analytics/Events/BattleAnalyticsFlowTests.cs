/*
 * Plays whole battles on auto and checks which analytics events they log, in which order and with
 * which parameters. Play builds a LocalBattle and a BattleAnalyticsEvents over the same contexts,
 * then runs frames until a given moment. Calls to the analytics service land in a recorder:
 * LogEvent goes through Record into _events, SetUserProperties into _userProperties, and the tests
 * read both lists afterwards. A local profile is opened in the constructor and must be closed in
 * Dispose, because the profile and the saved battle parameters are reached through static members.
 */
using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using Orlune.Pellar.LocalStorage;
using Pellar.Time;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Analytics.Params;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Tests.App.Login;
using Quellmark.Client.Tests.Battle.Logic.Flow;
using Quellmark.Client.Tests.Fixtures;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Analytics.Events;

/// <summary>The battle events of a whole campaign battle, played through the client's state machine.</summary>
[Collection(DevicePreferencesCollection.Name)]
public sealed class BattleAnalyticsFlowTests : IDisposable
{
    private const string CampaignRegime = "campaign_regime";
    private const string TurnsMission = "mission_turns";
    /// <summary>
    /// A wave with a single enemy keeps a battle short; the turns mission and both dungeon floors
    /// share it.
    /// </summary>
    private const string OneHusk =
        "_elements: [{ class: StepWaveDefinition, name: wave, _enemies: [{ _characterDefinition: husk, _slot: FrontTop }] }]";

    private readonly LoginFixture _fixture = new();
    /// <summary>
    /// No test here advances this clock, so time read through Clock stays at nine o'clock for the
    /// whole battle.
    /// </summary>
    private readonly IDisposable _clock = Clock.Use(
        new FakeTimeProvider(new DateTimeOffset(2026, 2, 1, 9, 0, 0, TimeSpan.Zero))
    );
    /// <summary>
    /// Adds a campaign regime and a second mission to the stock battle content. The turn analytics
    /// flag is set on that mission alone, so the two-wave mission can show that no turn events are
    /// sent without it. The regime lets the player act first, which the side check by turn number
    /// depends on.
    /// </summary>
    private readonly FixtureDatabase _world = LocalBattle
        .Content()
        .Item(
            "CampaignRegimeDefinition",
            CampaignRegime,
            "Settings: { PriorityMode: PlayerIsAlwaysFirst }",
            $"EnemyAIStrategy: {BattleWorld.BotStrategy}",
            "TeamSettings: team"
        )
        .Regimes($"Campaign: {CampaignRegime}")
        .Item("MissionDefinition", TurnsMission, "_arena: meadow", "_sendBattleTurnStartAnalytics: true", OneHusk)
        .Load();
    private readonly LogRecorder _log = new();
    /// <summary>
    /// FromLastSession is false both when the call passed false and when it passed no flag; Record
    /// fills it in.
    /// </summary>
    private readonly List<(string Name, bool FromLastSession, AnalyticsParam[] Params)> _events = [];
    private readonly List<AnalyticsParam> _userProperties = [];

    /// <summary>
    /// Runs after the field initializers, so the clock is fixed and the content loaded before the
    /// profile opens.
    /// </summary>
    public BattleAnalyticsFlowTests() => LocalProfileStorage.LoadProfile("battle-analytics");

    public void Dispose()
    {
        // Undoes the setup in reverse: the profile was opened last and the login fixture made
        // first, so nothing is torn down while something built after it is still in use.
        LocalProfileStorage.CloseProfile();
        _log.Dispose();
        _world.Dispose();
        _clock.Dispose();
        _fixture.Dispose();
    }

    [Fact]
    public async Task A_two_wave_campaign_win_reports_one_start_and_one_end_with_the_start_parameters_first()
    {
        await Play(
            _world,
            BattleWorld.Mission,
            CampaignRegime,
            battle =>
            {
                // Play has already stopped at the End state, but the ExitBattle call may come some
                // frames later, hence the extra run. The state must still be End after it.
                battle.RunUntil(() => battle.Flow.Recorder.Calls.Contains("ExitBattle"), frames: 10);
                Assert.Equal(ClientBattleState.End, battle.State);
            }
        );

        // These seven names are the whole start event and also the required beginning of the end
        // event, so a parameter added to the start changes both checks.
        string[] start =
        [
            "Name",
            "Id",
            "CP_Enemy_Real",
            "CP_Enemy",
            // The key carries its trailing blank.
            "CP_Relation ",
            "CP_Own",
            "Repeated",
        ];
        Assert.Equal(["Battle_Start", "Battle_End"], _events.Select(e => e.Name));
        Assert.Equal(start, _events[0].Params.Select(param => param.Name));
        var end = _events[1];
        Assert.False(end.FromLastSession);
        // The frame rates are sampled on real time, so a short run may or may not have them.
        Assert.Equal(
            [.. start, "ArenaName", "Team", "Assists", "Attempt", "Result", "Auto", "Time", "Source", "TotalTurns"],
            end.Params.Select(param => param.Name).Where(key => !key.StartsWith("Fps", StringComparison.Ordinal))
        );
        // Compares values as well as names: the end must repeat the parameters the start was sent
        // with, not freshly computed ones that differ.
        Assert.Equal(_events[0].Params, end.Params.Take(start.Length));
        Assert.Contains(new AnalyticsParam("Result", "Win"), end.Params);
        Assert.Contains(new AnalyticsParam("Attempt", 1), end.Params);
        Assert.Contains(new AnalyticsParam("Source", "Regular"), end.Params);
        // Both stored sets must be empty once the end is sent, so that nothing remains to be
        // reported again as a battle of the last session.
        Assert.Null(AppAnalyticsEvents.SavedBattleStartParams.Value);
        Assert.Null(AppAnalyticsEvents.SavedBattleEndParams.Value);
    }

    // Each turn is reported as it starts, numbered from one, with whose turn it is; a mission that does not ask
    // for it (the two-wave one above) reports none.
    [Fact]
    public async Task A_mission_that_asks_for_it_reports_each_turn_s_start_with_its_number_and_side()
    {
        await Play(_world, TurnsMission, CampaignRegime);

        var turns = _events.Where(e => e.Name == "Turn_Start").ToList();
        // Without this check the loop below would pass on a battle that reported no turns.
        Assert.NotEmpty(turns);
        // The index counts from zero and the reported number from one: i = 0 gives Player and "1",
        // i = 1 gives Enemy and "2", i = 2 gives Player and "3".
        for (var i = 0; i < turns.Count; i++)
            Assert.Equal(
                [
                    new AnalyticsParam("Name", TurnsMission),
                    new AnalyticsParam("Source", i % 2 == 0 ? "Player" : "Enemy"),
                    new AnalyticsParam("Subsource", (i + 1).ToString(CultureInfo.InvariantCulture)),
                ],
                turns[i].Params
            );
    }

    // A dungeon that turns no overrides on has no override record; its win still stores the end and the player's
    // furthest floor in it.
    [Fact]
    public async Task A_dungeon_win_stores_its_end_and_the_dungeon_s_floor_as_a_user_property()
    {
        // The dungeon needs its own content, so this world is used in place of _world. The vault
        // lists vault_1 before vault_2, which makes a win in vault_1 a win on floor 1.
        using var world = LocalBattle
            .Content()
            .Item(
                "DungeonsRegimeDefinition",
                "dungeons_regime",
                "Settings: { PriorityMode: PlayerIsAlwaysFirst }",
                $"EnemyAIStrategy: {BattleWorld.BotStrategy}",
                "TeamSettings: team",
                "Dungeons: [vault]"
            )
            .Regimes("Dungeons: dungeons_regime")
            .Item("DungeonDefinition", "vault", "_missions: [vault_1, vault_2]", "_defaultSchedule: { _schedule: 127 }")
            .Item("TowerMissionDefinition", "vault_1", "_missionRegime: Dungeons", "_arena: meadow", OneHusk)
            .Item("TowerMissionDefinition", "vault_2", "_missionRegime: Dungeons", "_arena: meadow", OneHusk)
            .Load();

        await Play(world, "vault_1", "dungeons_regime");

        // The absent override record must be treated as normal: a lookup that logs it as "not
        // found" fails here even though the battle is won.
        Assert.DoesNotContain(_log.Errors, line => line.Contains("not found", StringComparison.Ordinal));
        Assert.Contains(_events, e => e.Name == "Battle_End");
        // The property name is "Historic_" plus the dungeon's name, and the value 1 is the first
        // of its two floors.
        Assert.Contains(new AnalyticsParam("Historic_vault", 1), _userProperties);
    }

    // A battle left by the player is reported at once as lost by forfeit; one cut off by an unload is stored as
    // lost by reconnect and reported after the next login, as from the last session. Both keep the start first.
    [Theory]
    [InlineData(AnalyticsEventBattleEndType.Forfeit)]
    [InlineData(AnalyticsEventBattleEndType.Reconnect)]
    public async Task A_battle_left_in_its_first_turn_ends_as_lost_with_how_it_was_left(AnalyticsEventBattleEndType how)
    {
        // Stopping at the first Turn state leaves the battle unfinished, which is why the end
        // below counts one turn in TotalTurns.
        await Play(
            _world,
            BattleWorld.Mission,
            CampaignRegime,
            until: battle => battle.State == ClientBattleState.Turn,
            atTheEnd: (battle, events, app) =>
            {
                // The callback is synchronous and the task may need battle frames to finish, so
                // frames are run, up to 100, instead of awaiting it. GetResult then rethrows a
                // failure with its own exception type.
                void Await(Task task)
                {
                    battle.RunUntil(() => task.IsCompleted, frames: 100);
                    task.GetAwaiter().GetResult();
                }
                if (how == AnalyticsEventBattleEndType.Forfeit)
                    Await(events.SendBattleEnd(how));
                else
                {
                    // Saving alone must send nothing; the stored end goes out only when the app
                    // events are asked for it, here with the flag that the first login after an
                    // unload would pass.
                    Await(events.SaveBattleEndParams(how));
                    Assert.DoesNotContain(_events, e => e.Name == "Battle_End");
                    app.TrySendEndBattleEvent(isFromLastSession: true);
                }
            }
        );

        Assert.Equal(["Battle_Start", "Battle_End"], _events.Select(e => e.Name));
        var end = _events[1];
        Assert.Equal(how == AnalyticsEventBattleEndType.Reconnect, end.FromLastSession);
        Assert.Equal(_events[0].Params, end.Params.Take(_events[0].Params.Length));
        Assert.Contains(new AnalyticsParam("Result", "Lose"), end.Params);
        // The way of leaving appears under its enum name, where a battle played to its end has
        // "Regular".
        Assert.Contains(new AnalyticsParam("Source", how.ToString()), end.Params);
        Assert.Contains(new AnalyticsParam("TotalTurns", 1), end.Params);
        Assert.Null(AppAnalyticsEvents.SavedBattleStartParams.Value);
        Assert.Null(AppAnalyticsEvents.SavedBattleEndParams.Value);
    }

    /// <summary>
    /// Plays to the End state and adapts a check that needs only the battle. A null check stays
    /// null, so the longer overload skips it.
    /// </summary>
    private Task Play(FixtureDatabase world, string mission, string regime, Action<LocalBattle>? atTheEnd = null) =>
        Play(
            world,
            mission,
            regime,
            battle => battle.State == ClientBattleState.End,
            atTheEnd is null ? null : (battle, _, _) => atTheEnd(battle)
        );

    // Plays the mission on auto until the given moment (its end, by default) with the battle events reporting to a
    // recorder of events and user properties; then runs the given checks while the battle is still open.
    private async Task Play(
        FixtureDatabase world,
        string mission,
        string regime,
        Func<LocalBattle, bool> until,
        Action<LocalBattle, BattleAnalyticsEvents, AppAnalyticsEvents>? atTheEnd
    )
    {
        var service = CallRecorder<IAnalyticsService>.Create();
        // Matches by method name, so every LogEvent overload reaches Record. User properties are
        // taken only from a call whose sole argument is an AnalyticsParamsList; other calls are
        // ignored and answered with null.
        service.Recorder.Answer = (name, args) =>
        {
            if (name == nameof(IAnalyticsService.LogEvent))
                Record(args!);
            if (name == nameof(IAnalyticsService.SetUserProperties) && args is [AnalyticsParamsList list])
                _userProperties.AddRange(list.Items);
            return null;
        };
        var meta = await (await ClientMeta.Start(world.Database)).Host(id: "player");
        var contexts = new Contexts();
        using var battle = new LocalBattle(contexts, world, meta, mission, regime);
        var app = new AppAnalyticsEvents(service.Proxy, null!);
        // Declared after the battle, so it is disposed before it; the atTheEnd callback runs while
        // both are still alive.
        using var events = new BattleAnalyticsEvents(service.Proxy, app, contexts.battle, contexts.global);
        battle.OpenWithAutoBattle(events);
        battle.RunUntil(() => until(battle), frames: 20000);
        atTheEnd?.Invoke(battle, events, app);
    }

    /// <summary>
    /// Brings the LogEvent overloads to one shape. A call with name, true and a list keeps its
    /// flag; a list or an array without a flag counts as the current session; any other shape is
    /// recorded under its name with no parameters.
    /// </summary>
    private void Record(object?[] args)
    {
        var name = (string)args[0]!;
        var (fromLastSession, list) = args switch
        {
            [_, bool flag, AnalyticsParamsList items] => (flag, items.Items),
            [_, AnalyticsParamsList items] => (false, items.Items),
            [_, AnalyticsParam[] items] => (false, (IEnumerable<AnalyticsParam>)items),
            _ => (false, []),
        };
        // The spread copies the parameters into a new array, so a list reused by the sender later
        // does not alter what was recorded.
        _events.Add((name, fromLastSession, [.. list]));
    }
}
