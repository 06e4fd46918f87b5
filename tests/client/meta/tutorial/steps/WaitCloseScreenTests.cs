/*
 * Checks when the wait-for-close step finishes by raising the screen manager's hidden event by
 * hand. The recorded IScreenManager turns event subscriptions into entries of a handler list, and
 * Hide calls those handlers with a screen type, as if that screen had just gone. The same list
 * shows whether a finished or cancelled step has unsubscribed, while the overlay's count of open
 * unlocks shows whether input was freed and locked again. The headless host supplies the frames in
 * which pending continuations run.
 */
using Orlune.Assets.Contracts;
using Orlune.UI.Contracts;
using Pellar.Hosting;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Meta.Tutorial.Steps;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Meta.Tutorial;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Meta.Tutorial.Steps;

/// <summary>
/// The step that waits until a screen of exactly the named class has been hidden, with the overlay's lock lifted for
/// the wait when the step leaves the screens free.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class WaitCloseScreenTests : IDisposable
{
    /// <summary>
    /// The locked step leaves _lockScreen out and so depends on its default, which keeps the lock.
    /// The nameless one names a class that does not exist.
    /// </summary>
    private static readonly FixtureDatabase Data = new ContentBuilder()
        .Item(
            "TutorialStageDefinition",
            "stage_screens",
            "_elements: [ "
                + "{ class: TutorialWaitCloseScreenDefinition, name: free, _screen: { _screen: HeroUpgradeScreen }, _lockScreen: false }, "
                + "{ class: TutorialWaitCloseScreenDefinition, name: locked, _screen: { _screen: HeroUpgradeScreen } }, "
                + "{ class: TutorialWaitCloseScreenDefinition, name: nameless, _screen: { _screen: NoSuchScreen }, _lockScreen: false } ]"
        )
        .Load();

    private readonly HeadlessHost _host = new();
    private readonly QuietOverlay _overlay = new();
    /// <summary>
    /// The handlers subscribed at this moment; an empty list means that no wait is listening any
    /// more.
    /// </summary>
    private readonly List<ScreenEventHandler> _hidden = [];
    private readonly IScreenManager _screens;

    public WaitCloseScreenTests()
    {
        var (proxy, recorder) = CallRecorder<IScreenManager>.Create();
        // An event on a proxied interface arrives as a call to its add_ or remove_ accessor, with
        // the handler as the first argument, so these two names are enough to stand in for the
        // event.
        recorder.Answer = (name, args) =>
        {
            switch (name)
            {
                case "add_AfterScreenHidden":
                    _hidden.Add((ScreenEventHandler)args![0]!);
                    return null;
                case "remove_AfterScreenHidden":
                    _hidden.Remove((ScreenEventHandler)args![0]!);
                    return null;
                default:
                    return null;
            }
        };
        _screens = proxy;
    }

    public void Dispose() => _host.Dispose();

    private static CancellationToken Test => TestContext.Current.CancellationToken;

    private static T Step<T>(string name)
        where T : TutorialStepBaseDefinition =>
        Data.Get<TutorialStageDefinition>("stage_screens").Steps.OfType<T>().Single(step => step.AssetName == name);

    private Task WaitClose(string name, CancellationToken ct) =>
        new TutorialStepProcessorWaitCloseScreen(_screens, CallRecorder<IAssetProvider>.Create().Proxy).Process(
            Step<TutorialWaitCloseScreenDefinition>(name),
            _overlay.Context(ct),
            ct
        );

    private void Hide(Type screen)
    {
        // Goes over a copy, because a handler that ends its wait removes itself from the list
        // during the loop, and changing a list while enumerating it throws.
        foreach (var handler in _hidden.ToList())
            handler(screen);
    }

    [Fact]
    public void A_close_wait_ends_on_the_hiding_of_its_own_class_only_and_stops_listening()
    {
        var wait = WaitClose("free", Test);
        Assert.Single(_hidden);
        Assert.Equal(1, _overlay.OpenUnlocks);

        Hide(typeof(LabyrinthFloorInfoScreen));
        Hide(typeof(TeamBuildingScreen));
        // A few frames pass so that a wait wrongly ended by another screen would have time to show
        // as completed.
        _host.Step(3);
        Assert.False(wait.IsCompleted);

        Hide(typeof(HeroUpgradeScreen));
        _host.Await(wait);

        Assert.Empty(_hidden);
        Assert.Equal(0, _overlay.OpenUnlocks);
    }

    [Fact]
    public void A_close_wait_keeps_the_lock_unless_it_frees_the_screens_and_a_cancelled_one_leaves_nothing_behind()
    {
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(Test);
        var locked = WaitClose("locked", cancel.Token);
        var nameless = WaitClose("nameless", cancel.Token);
        // Two waits are running but just one unlock is open: the nameless step frees the screens,
        // the locked one does not.
        Assert.Equal(1, _overlay.OpenUnlocks);

        // A name that matches no screen class never matches a hidden screen.
        Hide(typeof(HeroUpgradeScreen));
        // No frame has been stepped since Hide, so the wait must end within the event call itself.
        Assert.True(locked.IsCompletedSuccessfully);
        Assert.False(nameless.IsCompleted);

        cancel.Cancel();
        // Cancellation, unlike the hidden event, is given frames to come through before the task
        // is checked.
        _host.StepUntil(() => nameless.IsCompleted);
        Assert.True(nameless.IsCanceled);
        Assert.Empty(_hidden);
        Assert.Equal(0, _overlay.OpenUnlocks);
    }
}
