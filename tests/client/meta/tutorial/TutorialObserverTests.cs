/*
 * Exercises TutorialObserver against a real MetaHost and fixture content, with only the stage
 * runner and the conditions controller replaced by doubles. The constructor loads the content,
 * starts the host and wires both processors to one RecordingRunner. Each test then calls
 * HandleAction with a trigger and a processor, and reads the stages returned or the runner's
 * Started list. Progress comes from tutorial requests sent to the same host, so the observer sees
 * state made by the game's own rules. The request sender and the global context are static, shared
 * beyond one test instance.
 */
using Pellar.Hosting;
using Quellmark.Client.Meta.Conditions;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Tutorial;
using Shared.Fixtures;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Tutorial;

/// <summary>
/// Which stage a game trigger starts: the first by priority that was never seen, handed to the processor of its
/// kind, and none while a stage runs.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class TutorialObserverTests : IDisposable
{
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer")
        // The stage of the larger priority number comes first in the database, by its id and its name.
        .Add("patient", Stage(70001, GameEventTrigger.EnterMeta, priority: 5, hard: true))
        .Add("urgent", Stage(70002, GameEventTrigger.EnterMeta, priority: 2, hard: true))
        .Add("lesson", Stage(70003, GameEventTrigger.OpenHeroPathScreen, priority: 1, hard: false))
        .Load();

    private readonly HeadlessHost _headless = new(new PixelSize(640, 360));
    private readonly MetaHost _host;
    private readonly RecordingRunner _runner = new();
    private readonly TutorialActionProcessorHard _hard;
    private readonly TutorialActionProcessorSoft _soft;
    private readonly TutorialObserver _observer;

    /// <summary>
    /// Field initializers run before this body, so the content is loaded and the headless host
    /// exists by the time Start uses them.
    /// </summary>
    public TutorialObserverTests()
    {
        _host = _headless.Await(Start());
        RequestExtensions.NetworkSender = new HostRequestSender(_host);
        var global = Contexts.sharedInstance.global;
        global.ReplaceMetaHost(_host);
        var conditions = CallRecorder<IConditionsController>.Create();
        // Every condition call is answered with true, so conditions hold no stage back and the
        // outcome rests on trigger, priority, kind and progress.
        conditions.Recorder.Answer = (_, _) => true;
        _hard = new TutorialActionProcessorHard(_runner);
        _soft = new TutorialActionProcessorSoft(_runner);
        _observer = new TutorialObserver(global, _runner, [_hard, _soft], conditions.Proxy);
    }

    public void Dispose()
    {
        // The sender is static and would otherwise outlive this test, still pointing at its host.
        // The content goes last because the host was started on its database.
        RequestExtensions.NetworkSender = null;
        _headless.Dispose();
        _data.Dispose();
    }

    private TutorialStageDefinition Named(string name) => _data.Get<TutorialStageDefinition>(name);

    // A stage the player has seen in any way is never offered again; the next by priority is.
    [Theory]
    [InlineData(null, "urgent")]
    [InlineData(TutorialStageState.Completed, "patient")]
    [InlineData(TutorialStageState.Aborted, "patient")]
    public void The_trigger_offers_the_first_unseen_stage_by_priority(TutorialStageState? urgent, string expected)
    {
        // A null state sends no request, so "urgent" stays unseen and its priority 2 beats the 5
        // of "patient", despite the higher id. Once "urgent" is completed or aborted, "patient" is
        // the one left for EnterMeta.
        if (urgent is { } state)
            Leave(Named("urgent"), state);

        var offered = _observer.HandleAction(GameEventTrigger.EnterMeta, _hard);

        Assert.Equal([expected], offered.Cast<TutorialStageDefinition>().Select(stage => stage.FileName));
        Assert.Equal([expected], _runner.Started.Select(stage => stage.FileName));
    }

    // The same stage is offered to both processors in turn; only the one of its kind runs it.
    [Theory]
    [InlineData(GameEventTrigger.EnterMeta, "urgent", true)]
    [InlineData(GameEventTrigger.OpenHeroPathScreen, "lesson", false)]
    public void Only_the_processor_of_the_stage_s_kind_runs_it(GameEventTrigger trigger, string stage, bool hard)
    {
        // The processor of the other kind goes first: if it ran the stage, Started would already
        // hold an entry here.
        _ = _observer.HandleAction(trigger, hard ? _soft : _hard);
        Assert.Empty(_runner.Started);

        _ = _observer.HandleAction(trigger, hard ? _hard : _soft);
        Assert.Equal([stage], _runner.Started.Select(started => started.FileName));
    }

    [Fact]
    public void No_stage_starts_while_one_runs_or_the_rules_hold_one_in_progress()
    {
        // Two separate blocks are checked. First the runner reports itself active while the module
        // holds no started stage; then the runner is idle but the module has "patient" in
        // progress, which holds back the unseen "urgent" too.
        _runner.Active = true;
        Assert.Empty(_observer.HandleAction(GameEventTrigger.EnterMeta, _hard));

        _runner.Active = false;
        Send(new TutorialModule.StartStageRequest { Stage = Named("patient") });
        Assert.Empty(_observer.HandleAction(GameEventTrigger.EnterMeta, _hard));
        Assert.Empty(_runner.Started);
    }

    /// <summary>
    /// Starts the stage and then ends it. Any state but Completed takes the abort path, so the
    /// closing check fails for a state other than Completed or Aborted.
    /// </summary>
    private void Leave(TutorialStageDefinition stage, TutorialStageState state)
    {
        Send(new TutorialModule.StartStageRequest { Stage = stage });
        Send(
            state == TutorialStageState.Completed
                ? new TutorialModule.CompleteStageRequest { Stage = stage }
                : new TutorialModule.AbortStageRequest { Stage = stage }
        );
        Assert.Equal(state, _host.GetModule<TutorialModule>(readOnly: true).GetStageData(stage)?.State);
    }

    /// <summary>
    /// Asserts success, so a refused request fails the test during its setup and not later as a
    /// puzzling choice of stage.
    /// </summary>
    private void Send(RequestBase request) => Assert.True(_headless.Await(Sent(request)).IsSuccess);

    private static async Task<ErrorOrSuccess> Sent(RequestBase request) => await request.Sent();

    private async Task<MetaHost> Start()
    {
        var meta = await ClientMeta.Start(_data.Database);
        return await meta.Host();
    }

    /// <summary>
    /// With the doubled dollar sign only double braces interpolate, so the single braces of the
    /// step entry reach the YAML as they are. The flag is written out by hand because C# would
    /// format a bool as "True".
    /// </summary>
    private static string Stage(int id, GameEventTrigger trigger, int priority, bool hard) =>
        $$"""
            class: TutorialStageDefinition
            id: {{id}}
            _trigger: {{trigger}}
            _priority: {{priority}}
            _hardTutorial: {{(hard ? "true" : "false")}}
            _elements:
              - { name: only, class: TutorialStepDelayDefinition }
            """;

    /// <summary>A stage runner that only notes the stages it is asked to run.</summary>
    private sealed class RecordingRunner : ITutorialProcessor
    {
        public List<TutorialStageDefinition> Started { get; } = [];

        /// <summary>
        /// Set only by a test: starting a stage leaves it unchanged, so a second HandleAction still
        /// meets an idle runner.
        /// </summary>
        public bool Active { get; set; }

        public event Action? StageCompleted;

        public bool IsActive => Active;

        public bool IsStageCompleting => false;

        public TutorialStageDefinition? CurrentStage => Started.LastOrDefault();

        public TutorialStepBaseDefinition? CurrentStep => null;

        public void ForceTutorialStart(TutorialStageDefinition stage) => Started.Add(stage);

        public Task ProcessStep(
            TutorialStageDefinition stage,
            TutorialStepBaseDefinition? step,
            TutorialStepContext context,
            CancellationToken ct
        ) => Task.CompletedTask;

        /// <summary>
        /// Notes the stage and returns a finished task, so Started is up to date as soon as the
        /// call returns. ForceTutorialStart fills the same list, so the tests do not tell the two
        /// ways of starting apart.
        /// </summary>
        public Task<bool> ProcessStage(TutorialStageDefinition stage)
        {
            Started.Add(stage);
            return Task.FromResult(true);
        }

        public void SkipStep() { }

        public void AbortStage(bool hidden) { }

        public void DoStageCompleted() => StageCompleted?.Invoke();
    }
}
