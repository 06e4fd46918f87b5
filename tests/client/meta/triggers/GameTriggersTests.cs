/*
 * Checks how GameTriggersObserver hands a trigger to its observer instances and how
 * GameActionsObserver picks, runs and locks actions. Four small action definitions stand in the
 * database, and fake processors note what ran and decide when an action ends. The tests on actions
 * build a real GameActionsObserver through the Observer helper, while those on order and on busy
 * instances use the recording Instance. The lock is the state that matters: a pending action holds
 * it, and a later trigger gets through only once that action has finished, failed or been
 * cancelled.
 */
using Orlune.Configs.Core;
using Quellmark.Client.Meta.Conditions;
using Quellmark.Client.Meta.Triggers;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Fixtures;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Tests.Meta.Triggers;

public sealed class GameTriggersTests : IDisposable
{
    /// <summary>
    /// The four triggers cover the matching cases: one exact screen trigger, one that answers any
    /// trigger, one for entering the lobby, and one that must not match even when Any itself is
    /// fired.
    /// </summary>
    private readonly FixtureDatabase _world = new ContentBuilder()
        .Item("NewRegimeActionDefinition", "regime1_on_shown", "_trigger: AfterScreenShown")
        .Item("NewRegimeActionDefinition", "regime2_on_any", "_trigger: Any")
        .Item("DownloadResourcesActionDefinition", "download_on_enter", "_trigger: EnterMeta")
        .Item("NewRegimeActionDefinition", "regime_never", "_trigger: Never")
        .Load();

    private readonly GlobalContext _global = new();
    /// <summary>
    /// Processors of different kinds write to this one list, so it shows the order of runs across
    /// kinds.
    /// </summary>
    private readonly List<string> _runs = [];

    public GameTriggersTests() => _global.ReplaceMetaHost(CallRecorder<IMetaHost>.Create().Proxy);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The conditions answer by the number of the check, counted from 0 over the observer's whole
    /// life and not per trigger. With no function given, every condition holds.
    /// </summary>
    private GameActionsObserver Observer(
        Func<int, bool>? conditionOfCall = null,
        params IGameActionsProcessor[] processors
    )
    {
        var calls = 0;
        var (conditions, recorder) = CallRecorder<IConditionsController>.Create();
        recorder.Answer = (_, _) => conditionOfCall?.Invoke(calls++) ?? true;
        return new GameActionsObserver(processors, conditions, _global);
    }

    [Fact]
    public void Matching_actions_of_the_processors_kind_run_in_database_order_and_a_failed_condition_lets_the_next_run()
    {
        var regimes = new Processor<NewRegimeActionDefinition>(_runs);
        var downloads = new Processor<DownloadResourcesActionDefinition>(_runs);
        // Check 0 is for regime1_on_shown and fails; check 1 and those after it pass.
        using var observer = Observer(call => call > 0, regimes, downloads);
        var pipeline = new GameTriggersObserver(new MetaGameConfig(), [observer]);

        var handled = pipeline.HandleAction(GameEventTrigger.AfterScreenShown);

        // Both matching actions are handled; the first one's condition failed, so only the second ran.
        Assert.Equal(["regime1_on_shown", "regime2_on_any"], handled.Select(Name));
        Assert.Equal(["regime2_on_any"], _runs);
        Assert.True(pipeline.Locked);
        // EnterMeta would match regime2_on_any and download_on_enter, yet the pending action makes
        // the pipeline return nothing.
        Assert.Empty(pipeline.HandleAction(GameEventTrigger.EnterMeta));

        // The lock must be free by the time Finish returns, as no wait stands between the two
        // lines.
        regimes.Finish();
        Assert.False(pipeline.Locked);
        // The regime action answers every trigger and runs again; it holds the lock, so the download waits its turn.
        Assert.Equal(["regime2_on_any"], pipeline.HandleAction(GameEventTrigger.EnterMeta).Select(Name));
        Assert.Equal(["regime2_on_any", "regime2_on_any"], _runs);
    }

    [Fact]
    public void An_action_that_ends_at_once_leaves_the_lock_free_and_a_failing_one_releases_it()
    {
        var quick = new Processor<NewRegimeActionDefinition>(_runs) { EndAtOnce = true };
        var failing = new Processor<DownloadResourcesActionDefinition>(_runs) { Fail = true };
        // The failing download comes after two quick regime actions, so its turn also shows that
        // an action ending at once leaves the way open for the next.
        using var observer = Observer(processors: [quick, failing]);
        var pipeline = new GameTriggersObserver(new MetaGameConfig(), [observer]);
        using var log = new LogRecorder();

        var handled = pipeline.HandleAction(GameEventTrigger.Any);

        Assert.Equal(["regime1_on_shown", "regime2_on_any", "download_on_enter"], handled.Select(Name));
        Assert.False(pipeline.Locked);
        Assert.Contains(log.Errors, line => line.Contains("download failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Processors_missing_from_the_priority_list_come_first_and_the_listed_ones_follow_in_list_order()
    {
        var order = new List<string>();
        // Ranking goes by a processor's exact type. Tagged3 derives from the listed Tagged but is
        // not listed itself, so z comes first; then y at index 0 of the list and x at index 1,
        // although a was passed before b and holds x before y.
        var a = new Instance("a", order, new Tagged("x"), new Tagged2("y"));
        var b = new Instance("b", order, new Tagged3("z"));
        var config = new MetaGameConfig { GameEventPriorities = [typeof(Tagged2), typeof(Tagged)] };

        new GameTriggersObserver(config, [a, b]).HandleAction(GameEventTrigger.InsideMeta);

        Assert.Equal(["b:z", "a:y", "a:x"], order);
    }

    [Fact]
    public void A_busy_instance_stops_the_dispatch_for_every_instance()
    {
        var order = new List<string>();
        var tutorial = new Instance("tutorial", order, new Tagged("stage")) { Locked = true };
        // This instance is free and is passed first, so a lock checked only on reaching each
        // instance would let it run.
        var actions = new Instance("actions", order, new Tagged2("offers"));

        var handled = new GameTriggersObserver(new MetaGameConfig(), [actions, tutorial]).HandleAction(
            GameEventTrigger.AfterScreenShown
        );

        Assert.Empty(handled);
        // Instance returns an empty list even when it is called, so this list is what proves that
        // nothing was reached.
        Assert.Empty(order);
    }

    [Fact]
    public async Task Disposing_the_observer_cancels_the_running_action()
    {
        var regimes = new Processor<NewRegimeActionDefinition>(_runs);
        var observer = Observer(processors: regimes);
        new GameTriggersObserver(new MetaGameConfig(), [observer]).HandleAction(GameEventTrigger.AfterScreenShown);

        observer.Dispose();

        // The cancelled task throws TaskCanceledException, a subclass, which is why any derived
        // type is accepted.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => regimes.Running);
        Assert.False(observer.Locked);
    }

    private static string Name(ITriggeredGameAction action) => ((GameItemBase)action).FileName;

    private sealed class Processor<T>(List<string> runs) : IGameActionsProcessor<T>
        where T : TriggeredGameActionBaseDefinition
    {
        private TaskCompletionSource _current = new();

        public bool EndAtOnce { get; init; }

        public bool Fail { get; init; }

        public Task Running { get; private set; } = Task.CompletedTask;

        public void Finish() => _current.TrySetResult();

        /// <summary>
        /// Notes the run before choosing an outcome, so a failing action is listed too. Fail wins
        /// over EndAtOnce, and only the pending path sets Running.
        /// </summary>
        public Task Process(T? action, CancellationToken ct)
        {
            runs.Add(action!.FileName);
            if (Fail)
                return Task.FromException(new InvalidOperationException("download failed"));
            if (EndAtOnce)
                return Task.CompletedTask;
            // The new source must be in place before the registration, since a token already
            // cancelled runs the callback at once and has to cancel this task, not the last one.
            _current = new TaskCompletionSource();
            ct.Register(() => _current.TrySetCanceled(ct));
            return Running = _current.Task;
        }
    }

    private class Tagged(string name) : IActionsProcessor
    {
        public string Name { get; } = name;
    }

    private sealed class Tagged2(string name) : Tagged(name);

    private sealed class Tagged3(string name) : Tagged(name);

    private sealed class Instance(string name, List<string> order, params Tagged[] processors)
        : IGameTriggersObserverInstance<Tagged>
    {
        public bool Locked { get; init; }

        public IEnumerable<IActionsProcessor> GetProcessors() => processors;

        public IEnumerable<ITriggeredGameAction> HandleAction(GameEventTrigger trigger, Tagged? processor)
        {
            order.Add(name + ":" + processor!.Name);
            return [];
        }
    }
}
