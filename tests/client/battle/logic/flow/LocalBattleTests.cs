/*
 * Drives battles frame by frame and checks what the client's state machine shows, sends and logs
 * on the way. A test hosts a meta game from the fixture database, wraps a LocalBattle around fresh
 * Contexts, opens it, and steps it with RunUntil until a condition holds or the frames run out.
 * Failures are staged by answering recorder calls or by replacing the static
 * RequestExtensions.NetworkSender, which is done after opening. Where a test holds its contexts in
 * a variable, it resets the battle context once the LocalBattle is disposed. The clock and the
 * sender are process-wide, so the class sits in a shared xUnit collection, whose tests do not run
 * in parallel with each other.
 */
using System.Runtime.CompilerServices;
using Microsoft.Extensions.Time.Testing;
using Orlune.UI.Contracts;
using Orlune.UI.Screens;
using Pellar.Scenes;
using Pellar.Time;
using Quellmark.Client.Battle.AI;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Logic.Ecs.Turn;
using Quellmark.Client.Battle.Logic.Requests;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Tests.Battle.Animation;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Contract;
using Shared.Core;
using Shared.Fixtures;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Battle.Logic.Flow;

/// <summary>Whole battles played through the client's state machine against a local battle host.</summary>
[Collection(CardRequestsCollection.Name)]
public sealed class LocalBattleTests : IDisposable
{
    /// <summary>
    /// The fake provider stands still unless something advances it, so game time does not depend on
    /// the machine. As the first field it is installed before the content below is loaded, and the
    /// handle is kept to be released in Dispose.
    /// </summary>
    private readonly IDisposable _clock = Clock.Use(
        new FakeTimeProvider(new DateTimeOffset(2026, 2, 1, 9, 0, 0, TimeSpan.Zero))
    );
    /// <summary>
    /// xUnit builds a new instance for each test case, so this database is loaded afresh every
    /// time. The names given to Add are the ones tests pass as their mission or arena. The order of
    /// a mission's elements matters: the first one is step 0, and tests read missionStep against
    /// it. Load comes last, after the definitions that refer to each other are in.
    /// </summary>
    private readonly FixtureDatabase _world = LocalBattle
        .Content()
        .Add(
            "mission_scene_change",
            """
            class: MissionDefinition
            _arena: meadow
            _elements:
              - class: StepArenaChangeDefinition
                name: night
                _arenaScene: meadow_night
                _waitChangeAnimation: true
              - class: StepWaveDefinition
                name: wave
                _enemies: [{ _characterDefinition: husk, _slot: FrontTop }]
            """
        )
        .Add(
            "mission_second_wave",
            """
            class: MissionDefinition
            _arena: meadow
            _elements:
              - class: StepWaveDefinition
                name: scout
                _enemies: [{ _characterDefinition: wisp, _slot: FrontTop }]
              - class: StepWaveDefinition
                name: main
                _stepCondition: AfterWave
                _enemies: [{ _characterDefinition: brute, _slot: FrontTop }, { _characterDefinition: husk, _slot: BackTop }]
            """
        )
        .Add(
            "mission_opening_graph",
            """
            class: MissionDefinition
            _arena: meadow
            _elements:
              - class: StepGraphDefinition
                name: opening
                _graph: graphs/opening
              - class: StepWaveDefinition
                name: wave
                _enemies: [{ _characterDefinition: husk, _slot: FrontTop }]
            """
        )
        .Add(
            "mission_opening_dialog",
            """
            class: MissionDefinition
            _arena: meadow
            _elements:
              - class: StepDialogDefinition
                name: briefing
                _dialog: dialog_briefing
              - class: StepWaveDefinition
                name: wave
                _enemies: [{ _characterDefinition: husk, _slot: FrontTop }]
            """
        )
        .Add(
            "dialog_briefing",
            """
            class: DialogDefinition
            _frames: [{ _key: { key: dialog.briefing.0, text: The gate is ahead. } }]
            """
        )
        .Add(
            "mission_opening_empty_dialog",
            """
            class: MissionDefinition
            _arena: meadow
            _elements:
              - class: StepDialogDefinition
                name: briefing
                _dialog: dialog_gate
              - class: StepWaveDefinition
                name: wave
                _enemies: [{ _characterDefinition: husk, _slot: FrontTop }]
            """
        )
        .Add(
            "meadow_caves",
            """
            class: ArenaDefinition
            _mainScene: meadow
            _additionalScenes: [meadow_caves]
            """
        )
        .Load();
    /// <summary>
    /// Collects the lines logged during one test case. Tests assert on its errors and warnings
    /// because a failure that the battle survives is visible only there.
    /// </summary>
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        // Released in the reverse order of creation, so the clock outlives the content that was
        // loaded under it.
        _log.Dispose();
        _world.Dispose();
        _clock.Dispose();
    }

    /// <summary>
    /// Guards against state leaking from one battle into the next: the three runs share the meta
    /// game and the contexts, and each must reach the same end.
    /// </summary>
    [Fact]
    public async Task Three_mission_battles_in_one_process_each_play_every_turn_to_the_result_and_leave()
    {
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: "player");
        var contexts = new Contexts();
        for (var run = 0; run < 3; run++)
        {
            // The block ends the battle before the contexts are reset below, so the reset does not
            // pull entities from under a battle that is still alive.
            using (var battle = new LocalBattle(contexts, _world, meta, BattleWorld.Mission))
            {
                battle.Open();
                var turns = 0;
                // The condition doubles as a probe: whenever it is evaluated with the player's
                // choice open, it compares the client's entities with the host's, so a divergence
                // fails close to the turn that caused it and not at the end.
                battle.RunUntil(() =>
                {
                    // When the player's choice opens, every answer before it has been presented and applied.
                    if (battle.State == ClientBattleState.Turn && battle.Battle.IsOwnerPlayerTurn())
                    {
                        turns++;
                        AssertEntitiesEqual(battle, battle.Server);
                    }
                    return battle.State == ClientBattleState.End;
                });

                // RunUntil also returns when its frames are used up, so the state is asserted
                // again to tell a finished battle from one that got stuck.
                Assert.Equal(ClientBattleState.End, battle.State);
                // The host's model and the client's copy are checked separately, since the state
                // machine could reach its end while one of them lagged behind.
                Assert.Equal(BattleState.Result, battle.Server.GetModule<BattleArena>(readOnly: true).State);
                Assert.Equal(BattleState.Result, battle.Client.GetModule<BattleArena>(readOnly: true).State);
                Assert.True(turns > 1);
                // Each turn the player sends must come back as exactly one played turn of Player1.
                // A lost answer makes the right side smaller, a turn played twice makes it larger.
                Assert.Equal(
                    battle.Sent.OfType<BattleArena.Turn>().Count(),
                    battle.Played.Count(turn => turn.FractionId == FractionId.Player1)
                );
                Assert.Contains(battle.Played, turn => turn.FractionId == FractionId.Player2);
                Assert.Equal(1, battle.Sent.Count(request => request is BattleBridge.FinishBattle));
                // Nothing answers the meta game's finish here, so the battle is left on its failure.
                battle.RunUntil(() => battle.Flow.Recorder.Calls.Contains("ExitBattle"), frames: 10);
                Assert.Equal(["ExitBattle"], battle.Flow.Recorder.Calls);
                // The log spans all three runs, so the same error can appear several times.
                // Distinct reduces the lines to their channels, and a single channel shows that
                // nothing else went wrong.
                Assert.Equal(["BattleResult"], _log.Errors.Select(Channel).Distinct());
            }
            contexts.battle.Reset();
            contexts.animation.Reset();
            // An empty context is the precondition of the next run; an entity that survived would
            // be met by the next battle as one of its own.
            Assert.Equal(0, contexts.battle.Count);
        }
    }

    // The drops of a turn's kills are told while the turn plays: at its end, those still waiting are discarded, so
    // that no queue of notices stands over the next turn's choice.
    [Fact]
    public async Task Each_turns_end_discards_the_drop_notices_still_waiting()
    {
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: "player");
        using var battle = new LocalBattle(new Contexts(), _world, meta, BattleWorld.Mission);
        battle.Open();
        var choices = 0;
        var clearedAtChoice = new List<int>();
        var wasChoosing = false;
        battle.RunUntil(() =>
        {
            // The condition is evaluated many times while one choice stays open, so only the
            // change from closed to open counts. The readings false, true, true, false, true give
            // two choices.
            var choosing = battle.State == ClientBattleState.Turn && battle.Battle.IsOwnerPlayerTurn();
            if (choosing && !wasChoosing)
            {
                choices++;
                // Stores the running total of ClearDrop calls, not the calls since the last
                // choice, which is why the assertions compare neighbouring entries.
                clearedAtChoice.Add(
                    battle.Drops.Recorder.Calls.Count(call => call == nameof(IDropController.ClearDrop))
                );
            }
            wasChoosing = choosing;
            return choices == 3;
        });

        // The battle opens through a turn's end too; after that each choice follows its own turn's end and the
        // other side's, which ends as well.
        Assert.Equal(3, clearedAtChoice.Count);
        // Totals of 1, 3 and 5 pass. Totals of 1, 1 and 3 fail on the second check, because no
        // discard happened between the first two choices.
        Assert.True(clearedAtChoice[0] >= 1, "the opening turn's end kept the waiting drops");
        Assert.True(clearedAtChoice[1] > clearedAtChoice[0], "the first turn's end kept the waiting drops");
        Assert.True(clearedAtChoice[2] > clearedAtChoice[1], "the second turn's end kept the waiting drops");
    }

    /// <summary>
    /// Both cases play the same mission content and differ only in the regime, so the regime alone
    /// decides whether the intro is told to hide.
    /// </summary>
    [Theory]
    [InlineData(BattleWorld.ArenaRegime, new[] { "HideAsync" })]
    [InlineData(BattleWorld.MissionRegime, new string[0])]
    public async Task An_arena_battle_takes_its_versus_intro_away_as_its_first_turn_comes(string regime, string[] told)
    {
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: "player");
        var contexts = new Contexts();
        using (var battle = new LocalBattle(contexts, _world, meta, BattleWorld.Mission, regime))
        {
            battle.Open();

            battle.RunUntil(() => battle.State == ClientBattleState.Turn);

            // Compares the whole list of calls: hiding the intro twice, or touching it at all
            // under the mission regime, fails.
            Assert.Equal(told, battle.Versus.Recorder.Calls);
        }
        contexts.battle.Reset();
    }

    // A mission that opens on a story dialog keeps the loading screen up for it; one whose first wave comes before
    // its first dialog, that has none, or whose opening dialog has nothing to play lifts it as its battle starts.
    // Nothing else would lift it when no dialog shows.
    [Theory]
    [InlineData("mission_opening_dialog", new ClientBattleState[0])]
    [InlineData(BattleWorld.Mission, new[] { ClientBattleState.Start })]
    [InlineData("mission_second_wave", new[] { ClientBattleState.Start })]
    [InlineData("mission_opening_empty_dialog", new[] { ClientBattleState.Start })]
    public async Task The_start_keeps_the_loading_screen_up_only_for_a_mission_that_opens_on_a_dialog_to_play(
        string mission,
        ClientBattleState[] liftedIn
    )
    {
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: "player");
        var contexts = new Contexts();
        using (var battle = new LocalBattle(contexts, _world, meta, mission))
        {
            var lifted = new List<ClientBattleState>();
            // Installed before Open because the loading screen can be lifted during the start
            // itself. It notes the state the battle is in at the moment of the call, which could
            // not be recovered from the list of calls afterwards.
            battle.Loading.Recorder.Answer = (name, _) =>
            {
                if (name == "HideAsync")
                    lifted.Add(battle.State);
                return null;
            };
            battle.Open();

            battle.RunUntil(() => battle.State == ClientBattleState.Turn, frames: 200);

            Assert.Equal(ClientBattleState.Turn, battle.State);
            // Only lifts made in Start are compared. An empty expectation therefore still allows
            // the screen to be hidden in a later state, while the other cases demand exactly one
            // lift in Start.
            Assert.Equal(liftedIn, lifted.Where(state => state == ClientBattleState.Start));
        }
        contexts.battle.Reset();
    }

    // The arena's further scene is only what the battle stands in: a battle that cannot show it opens without it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_battle_without_a_mission_opens_after_its_arenas_further_scene_even_when_that_scene_fails(
        bool fails
    )
    {
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: "player");
        var contexts = new Contexts();
        // A setup made of two teams and an arena, with no mission, so no mission step can account
        // for the wait that is observed below.
        var setup = Shared.Fixtures.Battles.BattleSetups.TwoTeams(_world, BattleWorld.MissionRegime, "meadow_caves");
        using (var battle = new LocalBattle(contexts, _world, meta, setup))
        {
            // Gives the test control over when the scene finishes loading; until it is completed,
            // the battle holds a task that is still pending.
            var shown = new TaskCompletionSource();
            var asked = new List<ClientBattleState>();
            battle.Environment.Recorder.Answer = (name, _) =>
            {
                if (name != nameof(Quellmark.Client.Battle.Views.IEnvironmentController.ShowNextArenaScene))
                    return null;
                asked.Add(battle.State);
                return shown.Task;
            };
            // The arena lives in the global context and must be there before the battle opens.
            // Resetting the battle context does not remove it, hence the separate removal at the
            // end.
            contexts.global.ReplaceArena(_world.Get<Shared.Definitions.Battle.ArenaDefinition>("meadow_caves"));
            battle.Open();

            battle.RunUntil(() => asked.Count > 0, frames: 200);
            // Gives the battle 20 frames in which to leave the wait wrongly. The condition is
            // expected never to hold, and the assertions that follow confirm it.
            battle.RunUntil(() => battle.State != ClientBattleState.ActionWait, frames: 20);

            // One entry means the scene was asked for once, although the battle went on running
            // frames while the task was pending.
            Assert.Equal([ClientBattleState.ActionWait], asked);
            Assert.Equal(ClientBattleState.ActionWait, battle.State);

            if (fails)
                shown.SetException(new InvalidOperationException("no such scene"));
            else
                shown.SetResult();
            battle.RunUntil(() => battle.State == ClientBattleState.Turn, frames: 200);

            Assert.Equal(ClientBattleState.Turn, battle.State);
            // Works in both directions: the failure has to be logged when the scene fails, and
            // must not appear when it succeeds.
            Assert.Equal(fails, _log.Errors.Any(line => line.Contains("no such scene", StringComparison.Ordinal)));
        }
        contexts.global.RemoveArena();
        contexts.battle.Reset();
    }

    [Fact]
    public async Task Auto_battle_plays_the_players_turns_through_the_local_ai_until_the_battle_is_over()
    {
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: "player");
        var contexts = new Contexts();
        using (var battle = new LocalBattle(contexts, _world, meta, BattleWorld.Mission))
        {
            battle.OpenWithAutoBattle();

            // A whole battle needs a far larger frame budget than reaching the first turn. The
            // budget keeps a stalled battle from hanging the test run.
            battle.RunUntil(() => battle.State == ClientBattleState.End, frames: 20000);

            Assert.Equal(ClientBattleState.End, battle.State);
            // Shows that the AI's cards go out as requests, the way a player's do, and are not
            // merely applied on the client.
            Assert.Contains(battle.Sent, request => request is BattleArena.CardToTable);
            Assert.True(battle.Sent.OfType<BattleArena.Turn>().Count() > 1);
        }
        contexts.battle.Reset();
    }

    [Fact]
    public async Task Auto_battle_chooses_its_first_card_after_a_wave_on_the_hand_the_host_holds()
    {
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: "player");
        var contexts = new Contexts();
        using (var battle = new LocalBattle(contexts, _world, meta, "mission_second_wave"))
        {
            // The hand checks that follow a wave, which take the cards of the last turn out of the hand, reach the
            // client only after the player's next turn has opened.
            battle.SlowPushes = request => request is BattleArena.MissionStep;
            battle.OpenWithAutoBattle();

            // Stops at the first refusal as well, so a card chosen from an outdated hand ends the
            // run at once and is reported by the check for refusals.
            battle.RunUntil(() => battle.State == ClientBattleState.End || battle.Refused.Count > 0, frames: 20000);

            Assert.Empty(battle.Refused);
            Assert.Equal(ClientBattleState.End, battle.State);
            // Without this the test could pass on a battle that ended before its second wave,
            // where the delayed hand checks would have proved nothing.
            Assert.True(battle.Battle.missionStep.Value >= 1, "the second wave never came");
        }
        contexts.battle.Reset();
    }

    [Fact]
    public async Task Without_a_network_the_auto_battle_waits_in_its_turn_and_sends_nothing()
    {
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: "player");
        var contexts = new Contexts();
        using (var battle = new LocalBattle(contexts, _world, meta, BattleWorld.Mission))
        {
            battle.OpenWithAutoBattle();
            // The AI entity may not exist yet in the first frames; the null-conditional makes the
            // comparison false until it does. Waiting for a sent request as well ensures the
            // network is cut from a battle already under way.
            battle.RunUntil(() => battle.Battle.aiEntity?.aiState.Value == AIState.CanAct && battle.Sent.Count > 0);
            // A fatal error stops the network; the battle stays on screen behind the error dialog until the
            // player has read it.
            RequestExtensions.NetworkSender = null;
            var sent = battle.Sent.Count;

            // A condition that never holds runs all 600 frames, leaving the AI ample opportunity
            // to send something.
            battle.RunUntil(() => false, frames: 600);

            Assert.Equal(ClientBattleState.Turn, battle.State);
            Assert.Equal(sent, battle.Sent.Count);
            // The AI has to notice the missing sender before it builds on it. Attempting a request
            // on every frame would fill the log while the error dialog is open.
            Assert.DoesNotContain(_log.Warnings, line => line.Contains("NetworkSender", StringComparison.Ordinal));
            Assert.Empty(_log.Errors);
        }
        contexts.battle.Reset();
    }

    // A turn that never reaches the host, or that the host refuses, gets no answer to move the battle on: without
    // the way back the player would stand in the send for ever, with no button to end the turn again.
    [Fact]
    public async Task A_turn_that_fails_to_send_is_handed_back_to_the_player_who_ends_it_again()
    {
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: "player");
        var contexts = new Contexts();
        using (var battle = new LocalBattle(contexts, _world, meta, BattleWorld.Mission))
        {
            battle.Open();
            var refused = new RefuseFirst(battle, request => request is BattleArena.Turn);
            // Set after Open so that it replaces the sender in use; it passes on to the battle
            // whatever it does not refuse.
            RequestExtensions.NetworkSender = refused;

            battle.RunUntil(() => battle.Played.Count > 0);

            Assert.Equal(1, refused.Refusals);
            // Two attempts are expected: the refused one, which RefuseFirst records itself, and
            // the one sent once the turn was handed back.
            Assert.Equal(2, battle.Sent.Count(request => request is BattleArena.Turn));
            Assert.Contains(_log.Errors, line => line.Contains("could not be sent", StringComparison.Ordinal));
        }
        contexts.battle.Reset();
    }

    // The simulation's card request is sent like a player's; one that fails is told and the AI tries again.
    [Fact]
    public async Task Auto_battle_tells_a_card_request_that_failed_and_plays_the_battle_on()
    {
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: "player");
        var contexts = new Contexts();
        using (var battle = new LocalBattle(contexts, _world, meta, BattleWorld.Mission))
        {
            battle.OpenWithAutoBattle();
            // Only placing a card is refused, and only once, so reaching the end of the battle
            // proves that the AI recovered from the failure.
            var refused = new RefuseFirst(battle, request => request is BattleArena.CardToTable);
            RequestExtensions.NetworkSender = refused;

            battle.RunUntil(() => battle.State == ClientBattleState.End, frames: 20000);

            Assert.Equal(1, refused.Refusals);
            Assert.Equal(ClientBattleState.End, battle.State);
            Assert.Contains(
                _log.Errors,
                line => line.Contains("[AIAutoBattle] Request", StringComparison.Ordinal) && line.Contains("failed")
            );
        }
        contexts.battle.Reset();
    }

    // A wave is presented by its answer; a wave the host refused has none, and the battle must not wait for it.
    [Fact]
    public async Task A_wave_the_host_refused_is_logged_and_the_battle_goes_on_to_its_end_instead_of_waiting_for_it()
    {
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: "player");
        var contexts = new Contexts();
        using (var battle = new LocalBattle(contexts, _world, meta, "mission_second_wave"))
        {
            var steps = 0;
            battle.Open();
            // The counter rises only for mission steps, since the type test short-circuits the
            // rest. The first step seen makes it 1 and passes, the second makes it 2 and is
            // refused, a third makes it 3 and passes.
            var refused = new RefuseFirst(battle, request => request is BattleArena.MissionStep && ++steps == 2);
            RequestExtensions.NetworkSender = refused;

            battle.RunUntil(() => battle.State == ClientBattleState.End, frames: 20000);

            Assert.Equal(1, refused.Refusals);
            // A flag left set would mean that the battle still regards the refused wave as
            // running.
            Assert.False(battle.Battle.isMissionStepProcessing);
            Assert.Equal(ClientBattleState.End, battle.State);
            Assert.Contains(_log.Errors, line => line.Contains("refused mission step", StringComparison.Ordinal));
        }
        contexts.battle.Reset();
    }

    /// <summary>Fails the first request of a kind the client sends, as a lost connection or a refusing host would.</summary>
    private sealed class RefuseFirst(LocalBattle battle, Func<RequestBase, bool> refuses) : INetworkRequestSender
    {
        /// <summary>
        /// Goes from 0 to 1 and stays there; tests read it to make sure the failure they staged
        /// really took place.
        /// </summary>
        public int Refusals { get; private set; }

        public void Send(RequestBase request)
        {
            // The predicate comes first, so it runs for every request even after the refusal. A
            // predicate that counts, such as the one for the second mission step, relies on this.
            if (refuses(request) && Refusals == 0)
            {
                Refusals++;
                // The request never gets to the battle's own Send, so it is added here to keep
                // Sent a full list of the attempts.
                battle.Sent.Add(request);
                // The failure is reported from inside Send, before it returns, so the sender's
                // failure handling must cope with running during its own call.
                request.Failure(new InvalidOperationException("the connection was lost"));
                return;
            }
            battle.Send(request);
        }

        /// <summary>
        /// Both awaited forms go straight to the battle; only requests passed to Send can be
        /// refused.
        /// </summary>
        public Task<ErrorOrSuccess> SendAsync(RequestBase request, CancellationToken ct) =>
            battle.SendAsync(request, ct);

        public Task<ErrorOr<T, Exception>> SendAsync<T>(RequestBase<T> request, CancellationToken ct)
            where T : IResponse, new() => battle.SendAsync(request, ct);
    }

    [Fact]
    public async Task A_mission_step_whose_scene_change_fails_is_logged_and_the_battle_goes_on_to_the_next_step()
    {
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: "player");
        var contexts = new Contexts();
        using (var battle = new LocalBattle(contexts, _world, meta, "mission_scene_change"))
        {
            // The returned task has already failed, so the error surfaces when the scene change is
            // awaited and not as an exception from the call itself.
            battle.Environment.Recorder.Answer = (name, _) =>
                name == "ShowArenaScene" ? Task.FromException(new InvalidOperationException("no such scene")) : null;
            battle.Open();

            battle.RunUntil(() => battle.State == ClientBattleState.Turn, frames: 200);

            Assert.Equal(ClientBattleState.Turn, battle.State);
            Assert.False(battle.Battle.isMissionStepProcessing);
            // Step 0 is the scene change and step 1 the wave, so a value of 1 shows that the
            // failed step was counted as done and not repeated.
            Assert.Equal(1, battle.Battle.missionStep.Value);
            Assert.Contains(_log.Errors, line => line.Contains("failed to show", StringComparison.Ordinal));
        }
        contexts.battle.Reset();
    }

    [Fact]
    public async Task A_mission_graph_step_plays_its_graph_and_the_battle_waits_until_the_graph_ends()
    {
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: "player");
        var contexts = new Contexts();
        using (var battle = new LocalBattle(contexts, _world, meta, "mission_opening_graph"))
        {
            var opening = new GraphBuilder();
            opening.Link(opening.Start(), opening.End());
            // Registered under the same name the mission's graph step uses, and before Open,
            // because that step is the mission's first.
            battle.Graphs.Add(opening.Build("graphs/opening"));
            battle.Open();

            battle.RunUntil(() => battle.GraphProcessors.Count > 0, frames: 200);
            // Leaves 100 frames for the battle to move on too early. It must still be in
            // ActionWait afterwards, as nothing has ended the graph yet.
            battle.RunUntil(() => battle.State != ClientBattleState.ActionWait, frames: 100);

            var (processor, graph, metadata) = Assert.Single(battle.GraphProcessors);
            Assert.Equal("graphs/opening", graph.Name);
            Assert.Same(battle.Battle, metadata?.BattleContext);
            Assert.Contains(nameof(IProcessorController.RunProcessor), battle.Processors.Recorder.Calls);
            Assert.Equal(ClientBattleState.ActionWait, battle.State);
            Assert.True(battle.Battle.isMissionStepProcessing);
            Assert.Equal(0, battle.Battle.missionStep.Value);

            // The processor controller is a recorder, so the test ends the graph by hand. The
            // actions are copied first because one of them may change the list while it is being
            // walked.
            foreach (var end in processor.processorEndActions.Value.ToList())
                end(processor);
            battle.RunUntil(() => battle.State == ClientBattleState.Turn, frames: 200);

            Assert.Equal(ClientBattleState.Turn, battle.State);
            Assert.False(battle.Battle.isMissionStepProcessing);
            Assert.Equal(1, battle.Battle.missionStep.Value);
            Assert.DoesNotContain(_log.Errors, line => line.Contains("failed to show", StringComparison.Ordinal));
        }
        contexts.battle.Reset();
    }

    [Fact]
    public async Task A_restart_closes_an_open_result_screen_shows_the_players_side_to_act_and_opens_the_first_turn()
    {
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: "player");
        var contexts = new Contexts();
        using (var battle = new LocalBattle(contexts, _world, meta, "mission_second_wave"))
        {
            battle.Open();
            battle.RunUntil(() => battle.State == ClientBattleState.Turn, frames: 200);
            var scene = new BattleSceneTransforms
            {
                LeftBarrier = new SceneObject("Left Barrier"),
                RightBarrier = new SceneObject("Right Barrier"),
            };
            // Switched off beforehand, so that finding it active afterwards can only be the
            // restart's doing.
            scene.LeftBarrier.SetActive(false);
            var screens = CallRecorder<IScreenManager>.Create();
            // A victory page left open by the battle before: only its type matters to the restart.
            var victory = (IUIScreen)RuntimeHelpers.GetUninitializedObject(typeof(BattleResultWinScreen));
            // Presents the victory page as the only screen in the history, which gives the restart
            // something to close.
            screens.Recorder.Answer = (name, _) =>
                name == nameof(IScreenManager.HistoryStack) ? new[] { victory } : null;
            // Subscribed before the restart is processed, so the very first state it asks for is
            // caught as well. The last argument of the event is the new component.
            var states = new List<ClientBattleState>();
            // Each state in the order it is asked for, before its enter hook asks for the next one.
            battle.Battle.GetGroup(BattleMatcher.DesiredBattleState).EntityUpdated += (_, _, _, _, asked) =>
                states.Add(((DesiredBattleStateComponent)asked).Value);
            var restart = new RestartBattleRequest(
                battle.Battle,
                CallRecorder<IAiController>.Create().Proxy,
                screens.Proxy,
                scene
            );

            ((IBattleRequest)restart).PostProcess(new BattleArena.Restart(), new SharedMessage());

            // Only the first two requests are pinned, because the turn's end leads on to further
            // states that this test does not prescribe.
            Assert.Equal([ClientBattleState.Turn, ClientBattleState.TurnEnd], states.Take(2));
            Assert.Equal([nameof(IScreenManager.CloseLast)], screens.Recorder.Calls);
            Assert.True(scene.LeftBarrier.ActiveSelf);
            Assert.False(scene.RightBarrier.ActiveSelf);
            Assert.Equal(0, battle.Battle.currentSlot.Value);
            battle.RunUntil(() => battle.State == ClientBattleState.Turn, frames: 200);
            Assert.Equal(ClientBattleState.Turn, battle.State);
        }
        contexts.battle.Reset();
    }

    /// <summary>
    /// Every hero of the host's battle has one hero entity holding the same health, side and life, no hero entity is
    /// unknown to the host, and each side's hand and table have entities for the same cards.
    /// </summary>
    private static void AssertEntitiesEqual(LocalBattle battle, BattleHost host)
    {
        // Takes the host's arena as the truth and holds the client's entities against it; an
        // assertion that fails here ends the battle from inside RunUntil's condition.
        var arena = host.GetModule<BattleArena>(readOnly: true);
        // ToDictionary throws on a repeated key, so two entities for the same hero fail here
        // already.
        var heroes = battle
            .Battle.GetGroup(BattleMatcher.AllOf(BattleMatcher.Character, BattleMatcher.InstanceId))
            .GetEntities()
            .ToDictionary(hero => hero.instanceId.Value);
        // Both lists of ids are sorted, so order is ignored while a missing hero or a surplus one
        // still fails. It also makes the lookup in the loop below sure to succeed.
        Assert.Equal(arena.AllCharacters.Select(hero => hero.Id).Order(), heroes.Keys.Order());
        foreach (var hero in arena.AllCharacters)
        {
            var entity = heroes[hero.Id];
            // Comparing tuples shows all four values in one failure message. The host stores
            // whether a hero is alive and the client whether it is dead, hence the negation.
            Assert.Equal(
                (hero.Health, (int)hero.MaxHealth, hero.FractionId, !hero.IsAlive),
                (entity.healthCurrent.Value, entity.healthMax.Value, entity.fractionId.Value, entity.isCharacterDeath)
            );
        }
        foreach (var side in arena.AllFractions)
        {
            // Checks the hands of both sides by card id, ignoring order, so a card left in the
            // hand after being played counts as a difference.
            var hand = side.HandCards.Select(card => card.Id).Order();
            var cards = battle.Battle.GetFractionCardsHand(side.FractionId).Select(card => card.instanceId.Value);
            Assert.Equal(hand, cards.Order());
        }
    }

    /// <summary>
    /// Cuts out the text between the first closing angle bracket and the first end tag. After an
    /// opening tag of three characters the slice starts at 3, and for BattleResult it ends at 15. A
    /// line without an end tag throws and so fails the test.
    /// </summary>
    private static string Channel(string line) =>
        line[(line.IndexOf('>') + 1)..line.IndexOf("</", StringComparison.Ordinal)];
}
