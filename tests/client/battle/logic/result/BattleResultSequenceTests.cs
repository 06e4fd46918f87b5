/*
 * Checks what LeaveWith leaves in the global context for each way out of the battle result: the
 * chosen action, the selected mission, the last regime and the flag that animates the next
 * campaign mission. Each test fills the contexts, calls LeaveWith once on a sequence built by
 * Sequence, and then reads the contexts back. The flow recorder shows whether the battle was
 * really left.
 */
using Orlune.UI.Contracts;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Logic.Result;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Fixtures;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Battle.Logic.Result;

public sealed class BattleResultSequenceTests : IDisposable
{
    private readonly FixtureDatabase _world = new ContentBuilder().Battle().Load();
    private readonly Contexts _contexts = new();
    /// <summary>
    /// The proxy goes into the sequence, while the recorder is kept to read the calls and to set
    /// their answers.
    /// </summary>
    private readonly (IBattleFlowController Proxy, CallRecorder<IBattleFlowController> Recorder) _flow =
        CallRecorder<IBattleFlowController>.Create();

    /// <summary>
    /// The contexts hold definitions from the fixture database, so they are reset before it is
    /// disposed.
    /// </summary>
    public void Dispose()
    {
        _contexts.Reset();
        _world.Dispose();
    }

    /// <summary>
    /// Only the flow proxy is shared with the tests; the recorders of the others are discarded, so
    /// calls to them go unchecked.
    /// </summary>
    private BattleResultSequence Sequence() =>
        new(
            _contexts.global,
            _contexts.battle,
            CallRecorder<IScreenManager>.Create().Proxy,
            _flow.Proxy,
            CallRecorder<IDropController>.Create().Proxy,
            CallRecorder<IBattleAnalyticsEvents>.Create().Proxy,
            CallRecorder<ISoundService>.Create().Proxy,
            CallRecorder<INotificationController>.Create().Proxy
        );

    /// <summary>
    /// Continue keeps the selected mission only if there is a next one, Restart keeps it without
    /// one, and Cancel drops it even with one. The last regime is lost on Leave alone.
    /// </summary>
    public static TheoryData<BattleResultAction, bool, bool, bool> Choices =>
        new()
        {
            // action, with a next mission, keeps the selected mission, keeps the last regime
            { BattleResultAction.Leave, false, false, false },
            { BattleResultAction.Continue, false, false, true },
            { BattleResultAction.Continue, true, true, true },
            { BattleResultAction.Restart, false, true, true },
            { BattleResultAction.Cancel, true, false, true },
        };

    [Fact]
    public void A_way_out_of_the_result_that_fails_is_logged_as_it_fails()
    {
        using var log = new LogRecorder();
        _contexts.battle.ReplaceGameDatabase(_world.Database);
        // The failure comes as a faulted task and not as a direct throw, so it would go unnoticed
        // if the sequence did not observe the task.
        _flow.Recorder.Answer = (name, _) =>
            name == "ExitBattle" ? Task.FromException(new InvalidOperationException("no lobby")) : null;

        Sequence().LeaveWith(BattleResultAction.Leave, new BattleBridge.BattleFinishResponse(), isWin: true);

        Assert.Equal(["ExitBattle"], _flow.Recorder.Calls);
        // LeaveWith is not awaited, so the error has to be in the log by the time it returns.
        Assert.Contains(log.Errors, line => line.Contains("no lobby", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Choices))]
    public void Every_choice_leaves_the_battle_and_keeps_the_selected_mission_only_to_go_on_or_restart(
        BattleResultAction action,
        bool nextMission,
        bool keepsMission,
        bool keepsRegime
    )
    {
        var mission = _world.Get<MissionDefinition>(BattleWorld.Mission);
        _contexts.battle.ReplaceGameDatabase(_world.Database);
        _contexts.global.ReplaceMetaSelectedMission(mission);
        _contexts.global.ReplaceLastBattleRegime(_world.Get<RegimeDefinition>(BattleWorld.MissionRegime));
        // The next mission is the selected mission itself, so the row decides merely whether an id
        // is present; default means that there is none.
        var response = new BattleBridge.BattleFinishResponse { NextMissionId = nextMission ? mission.Id : default };

        Sequence().LeaveWith(action, response, isWin: true);

        Assert.Equal(["ExitBattle"], _flow.Recorder.Calls);
        Assert.Equal(action, _contexts.global.battleResultAction.Value);
        Assert.Equal(keepsMission, _contexts.global.hasMetaSelectedMission);
        Assert.Equal(keepsRegime, _contexts.global.hasLastBattleRegime);
    }

    /// <summary>
    /// The next mission is locked in both rows, so the win alone decides whether the animation is
    /// asked for.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Going_back_after_a_win_animates_the_next_campaign_mission_while_it_is_locked(bool isWin, bool animates)
    {
        _contexts.global.ReplaceNextCampaignMissionLocked(true);

        Sequence().LeaveWith(BattleResultAction.GoBack, new BattleBridge.BattleFinishResponse(), isWin);

        Assert.Equal(animates, _contexts.global.hasAnimateCampaignNextMission);
    }
}
