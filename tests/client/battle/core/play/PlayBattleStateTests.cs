/*
 * Drives PlayBattleState through entering and leaving a battle, with recorders for its services
 * and hand-stepped frames. The constructor puts a FrameQueue in as the synchronization context, so
 * continuations posted to it wait until Frame runs them. Tests set answers on the flow, screen and
 * blocker recorders, build a state with State, enter or exit it, and then read the recorded calls
 * and the log. One test uses a real battle room and profile from the fixture world instead of a
 * bare host.
 */
using Orlune.UI.Contracts;
using Quellmark.Client.Battle;
using Quellmark.Client.Battle.AI;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Core.Ecs;
using Quellmark.Client.Battle.Core.Play;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Quellmark.Client.Tests.Battle.Logic.Flow;
using Quellmark.Client.Tests.Battle.Logic.Requests;
using Quellmark.Client.Tests.Fixtures;
using Shared.Fixtures;
using Shared.Fixtures.Battles;
using Shared.Logic.Battle.Engine;

namespace Quellmark.Client.Tests.Battle.Core.Play;

public sealed class PlayBattleStateTests : IDisposable
{
    private readonly Contexts _contexts = new();
    private readonly LogRecorder _log = new();
    private readonly ManualBattleFrames _frames = new();
    /// <summary>
    /// The proxy goes into the state under test, while the recorder lists the names of the calls
    /// made on it and lets a test choose their answers.
    /// </summary>
    private readonly (IBattleFlowController Proxy, CallRecorder<IBattleFlowController> Recorder) _flow =
        CallRecorder<IBattleFlowController>.Create();
    private readonly (INotificationController Proxy, CallRecorder<INotificationController> Recorder) _notices =
        CallRecorder<INotificationController>.Create();
    private readonly (IEcsRunner Proxy, CallRecorder<IEcsRunner> Recorder) _runner = CallRecorder<IEcsRunner>.Create();

    private readonly FrameQueue _queue = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this catches the context that was
    /// current before the queue replaces it, and Dispose can put it back.
    /// </summary>
    private readonly SynchronizationContext? _previous = SynchronizationContext.Current;

    public PlayBattleStateTests() => SynchronizationContext.SetSynchronizationContext(_queue);

    public void Dispose()
    {
        SynchronizationContext.SetSynchronizationContext(_previous);
        _frames.Dispose();
        _log.Dispose();
        _contexts.Reset();
    }

    private readonly (IScreenManager Proxy, CallRecorder<IScreenManager> Recorder) _screens =
        CallRecorder<IScreenManager>.Create();
    private readonly (IBlockViewController Proxy, CallRecorder<IBlockViewController> Recorder) _blocker =
        CallRecorder<IBlockViewController>.Create();

    /// <summary>
    /// The recorders kept in fields are shared with the test that inspects them; those created
    /// inline here are out of its reach and just fill the constructor.
    /// </summary>
    private PlayBattleState State() =>
        new(
            CallRecorder<ILoadingScreen>.Create().Proxy,
            _screens.Proxy,
            _runner.Proxy,
            new BattleLogCollector(),
            CallRecorder<IAIModule>.Create().Proxy,
            _flow.Proxy,
            CallRecorder<IBattleViewFactory>.Create().Proxy,
            CallRecorder<IAnimationGraphAssets>.Create().Proxy,
            CallRecorder<IEnvironmentController>.Create().Proxy,
            _contexts.global,
            _contexts.battle,
            CallRecorder<ISoundService>.Create().Proxy,
            [],
            _blocker.Proxy,
            _notices.Proxy,
            _frames,
            BattleCamera()
        );

    private static ICameraAnimationActor BattleCamera()
    {
        var (camera, recorder) = CallRecorder<ICameraAnimationActor>.Create();
        var battleCamera = new Pellar.Rendering.Camera("Main Battle Camera");
        // The state needs a real camera object from its camera actor, so this one call is not left
        // at null.
        recorder.Answer = (name, _) => name == "Camera" ? battleCamera : null;
        return camera;
    }

    /// <summary>
    /// Plays one frame of 0.1. The step comes first, so that continuations it posts to the queue
    /// are run in the same frame.
    /// </summary>
    private void Frame()
    {
        _frames.Step(0.1f);
        _queue.Run();
    }

    [Fact]
    public async Task An_entry_that_fails_is_logged_and_leaves_the_battle_once_the_switch_that_started_it_ended()
    {
        // The host answers no module, so the entry fails at its first look at the battle.
        _contexts.battle.ReplaceBattleHost(new RecordingBattleHost());
        // The answer below reads this variable at each call, so setting it to false later ends the
        // switch without a new answer.
        var switching = true;
        _flow.Recorder.Answer = (name, _) => name == "IsSwitching" ? switching : null;

        // The failure must not reach the caller: the await returns normally and the error is found
        // in the log.
        await State().OnEnterAsync(CancellationToken.None);

        Assert.Single(_log.Errors);
        // While the flow is still switching a frame must not bring the exit, since a call made
        // during a switch is dropped by the flow. Once the switch is over, the next frame brings
        // it.
        Frame();
        Assert.DoesNotContain("ExitBattle", _flow.Recorder.Calls);
        switching = false;
        Frame();
        Assert.Contains("ExitBattle", _flow.Recorder.Calls);
    }

    [Fact]
    public async Task Leaving_gives_the_notices_held_for_the_battle_back_stops_the_features_and_keeps_the_dialogs()
    {
        IList<Type>? kept = null;
        _screens.Recorder.Answer = (name, args) =>
        {
            if (name == nameof(IScreenManager.UnloadAllScreens))
                kept = (IList<Type>)args![0]!;
            return null;
        };
        // Starts as null, so the last check fails both when the blocker is never told anything and
        // when it is told false.
        bool? canOpen = null;
        _blocker.Recorder.Answer = (name, args) =>
        {
            canOpen = (bool)args![0]!;
            return null;
        };

        // The state is left without having been entered, so leaving must not depend on anything
        // that entering sets up.
        await State().OnExitAsync(CancellationToken.None);

        Assert.Contains("Unlock", _notices.Recorder.Calls);
        Assert.Equal(3, _runner.Recorder.Calls.Count(call => call == "Stop"));
        // Every other screen goes with the battle; the connection blocker may open again in the lobby.
        Assert.Equal([typeof(SystemDialogScreen), typeof(GameDialogScreen)], kept);
        Assert.True(canOpen);
    }

    /// <summary>
    /// The first value tells whether the local profile owns every player of the room, the second
    /// whether the battle is expected to be left.
    /// </summary>
    public static TheoryData<bool, bool> Rooms =>
        new()
        {
            // the computer's side owned by the local profile too, the battle is left
            { false, false },
            { true, true },
        };

    [Theory]
    [MemberData(nameof(Rooms))]
    public async Task A_room_that_only_the_local_player_owns_is_left_before_the_battle_screen_opens(
        bool ownsEverySide,
        bool leaves
    )
    {
        using var world = LocalBattle.Content().Load();
        // The profile's id is the one written as owner of the players below, which is what makes
        // the room the local player's alone.
        var meta = await (await ClientMeta.Start(world.Database)).Host(id: "player");
        var driver = new BattleDriver(BattleSandbox.Start(world.Database));
        await driver.Open(BattleSetups.Mission(world, BattleWorld.Mission));
        if (ownsEverySide)
            foreach (var (_, player) in driver.Room.Players!)
                player.OwnerId = "player";
        _contexts.battle.ReplaceBattleHost(driver.Host);
        _contexts.battle.ReplaceMetaHost(meta);
        // With no switch under way, nothing holds an exit back, so whether it comes depends on the
        // owners of the room.
        _flow.Recorder.Answer = (name, _) => name == "IsSwitching" ? false : null;
        var blocker = new List<bool>();
        _blocker.Recorder.Answer = (_, args) =>
        {
            blocker.Add((bool)args![0]!);
            return null;
        };

        // Not awaited at once, because the entry may wait for frames and this test is what steps
        // them. The loop stops as soon as the entry completes and plays ten frames at the most.
        var entering = State().OnEnterAsync(CancellationToken.None);
        for (var frame = 0; frame < 10 && !entering.IsCompleted; frame++)
            Frame();
        await entering;
        // An exit may come on a frame after the entry has ended, as in the failed entry above, so
        // one more is played before the calls are read.
        Frame();

        Assert.Empty(_log.Errors);
        // A battle played on this machine keeps the connection blocker shut.
        Assert.Equal([false], blocker);
        Assert.Equal(leaves, _flow.Recorder.Calls.Contains("ExitBattle"));
        // Preloading a screen marks the entry going on to the battle screen, so it has to be
        // absent when the battle is left.
        Assert.Equal(!leaves, _screens.Recorder.Calls.Contains(nameof(IScreenManager.TryPreloadScreen)));
    }
}
