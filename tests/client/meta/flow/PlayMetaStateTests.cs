/*
 * Runs PlayMetaState's entry on a real lobby stage, with call recorders standing in for its other
 * services. A test first sets what the trigger observer and the tutorial processor answer, then
 * builds the state, enters it, and reads the recorded calls and IsFullyLoaded. xUnit creates a new
 * instance of the class for each case, so the recorders start empty.
 */
using Quellmark.Client.Battle.Core.Ecs;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Env;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Gacha;
using Quellmark.Client.Meta.Triggers;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Tutorial;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Meta.Flow;

/// <summary>
/// Entering the lobby of the shipped game: the loading cover comes down at the end unless the tutorial stage that
/// the lobby's trigger starts keeps it for itself, and that trigger waits for a stage still being completed.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class PlayMetaStateTests : IDisposable
{
    private readonly ShippedLobby _lobby = new();

    /// <summary>
    /// The two stages differ only in the hide flag: the first leaves it at its default, which the
    /// cases below expect to take the cover down.
    /// </summary>
    private readonly FixtureDatabase _stages = new ContentBuilder()
        .Item(nameof(TutorialStageDefinition), "hides_cover")
        .Item(nameof(TutorialStageDefinition), "keeps_cover", "_hideLoadingScreenOnEnter: false")
        .Load();

    private readonly (ILoadingScreen Proxy, CallRecorder<ILoadingScreen> Recorder) _cover =
        CallRecorder<ILoadingScreen>.Create();

    private readonly (IGameTriggersObserver Proxy, CallRecorder<IGameTriggersObserver> Recorder) _triggers =
        CallRecorder<IGameTriggersObserver>.Create();

    private readonly (ITutorialProcessor Proxy, CallRecorder<ITutorialProcessor> Recorder) _tutorial =
        CallRecorder<ITutorialProcessor>.Create();

    /// <summary>
    /// Read by the recorder's answer at every call, so a test can change it while an entry is still
    /// waiting.
    /// </summary>
    private bool _stageCompleting;

    /// <summary>
    /// Calls to other members of the processor are answered with null.
    /// </summary>
    public PlayMetaStateTests() =>
        _tutorial.Recorder.Answer = (name, _) =>
            name == nameof(ITutorialProcessor.IsStageCompleting) ? _stageCompleting : null;

    public void Dispose()
    {
        _stages.Dispose();
        _lobby.Dispose();
    }

    /// <summary>
    /// Only the cover, the triggers and the tutorial come from fields, because the tests read or
    /// steer those; the other recorders are never looked at again.
    /// </summary>
    private PlayMetaState State() =>
        new(
            _cover.Proxy,
            _lobby.Stage.Manager,
            CallRecorder<IEcsRunner>.Create().Proxy,
            CallRecorder<IMetaEnvController>.Create().Proxy,
            CallRecorder<ISoundService>.Create().Proxy,
            CallRecorder<IBadgeController>.Create().Proxy,
            _triggers.Proxy,
            [_tutorial.Proxy],
            Contexts.sharedInstance.global,
            CallRecorder<IGachaController>.Create().Proxy
        );

    // The trigger answers the stage it started, or none.
    private void StageStarted(string? stage) =>
        _triggers.Recorder.Answer = (_, _) =>
            new List<ITriggeredGameAction>(stage is null ? [] : [_stages.Get<TutorialStageDefinition>(stage)]);

    /// <summary>
    /// A null stage makes the trigger answer an empty list, so the first case covers an entry that
    /// starts no tutorial.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("hides_cover", true)]
    [InlineData("keeps_cover", false)]
    public void The_cover_comes_down_unless_the_stage_started_on_entry_keeps_it(string? stage, bool hidden)
    {
        StageStarted(stage);
        var state = State();

        _lobby.Run(state.OnEnterAsync(CancellationToken.None));

        Assert.True(state.IsFullyLoaded);
        Assert.Equal(hidden, _cover.Recorder.Calls.Contains(nameof(ILoadingScreen.HideAsync)));
        // Compares the whole list of calls, so a second trigger or any other call on the observer
        // fails too.
        Assert.Equal([nameof(IGameTriggersObserver.HandleAction)], _triggers.Recorder.Calls);
    }

    [Fact]
    public void The_entry_trigger_is_raised_only_once_the_stage_being_completed_has_ended()
    {
        StageStarted(null);
        _stageCompleting = true;
        var state = State();

        // The task is kept and not run to its end, since it cannot finish while the flag is set.
        // The frames give it time to go wrong before the checks.
        var entering = state.OnEnterAsync(CancellationToken.None);
        _lobby.Frames(20);

        Assert.Empty(_triggers.Recorder.Calls);
        Assert.False(state.IsFullyLoaded);
        Assert.DoesNotContain(nameof(ILoadingScreen.HideAsync), _cover.Recorder.Calls);

        // Clearing the flag is the only change made, so it alone must let the same entry finish.
        _stageCompleting = false;
        _lobby.Run(entering);

        Assert.Equal([nameof(IGameTriggersObserver.HandleAction)], _triggers.Recorder.Calls);
        Assert.True(state.IsFullyLoaded);
    }
}
