/*
 * Runs the download offer and error screens on a headless host, first through DownloadScreens
 * alone and then under a DownloadResourcesController. A test starts a show without awaiting it,
 * uses Open to step frames until the screen can be used, clicks its one visible button, and lets
 * the host step until the task ends. FailingOnceAssets plays the download: its first run fails
 * part-way and later ones succeed, unless a test sets its counter beforehand. Texts are read from
 * the labels, so the source texts have to be loaded before a screen opens.
 */
using Orlune.Assets.Contracts;
using Orlune.Localization.Public;
using Orlune.Localization.Texts;
using Orlune.Pellar.Utils;
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Downloads;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Tests.Core.Downloads;

[Collection(InterfaceStage.Name)]
public sealed class DownloadScreensTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    private readonly FailingOnceAssets _assets = new();
    private readonly BundleEvents _events = new();
    private readonly DownloadScreens _screens;

    public DownloadScreensTests()
    {
        _stage = new PreviewStage(_headless.Host);
        LoadSourceTexts(typeof(DownloadResourcesSubTabsExtension), typeof(DownloadScreenKeys));
        _headless.Scenes.Define(DownloadResourcesScreen.Scene());
        _headless.Scenes.Define(DownloadErrorScreen.Scene());
        // DownloadScreens is given only the manager, so the screens get these two services from
        // the stage's container; both must be bound before the first screen opens.
        _stage.Container.BindInstance<IAssetProvider>(_assets);
        _stage.Container.BindInstance<IAssetBundlesAnalyticsEvents>(_events);
        _screens = new DownloadScreens(_stage.Manager);
    }

    public void Dispose()
    {
        _stage.Dispose();
        _headless.Dispose();
    }

    [Fact]
    public void A_failed_download_answers_false_and_the_next_offer_opens_idle_with_its_button()
    {
        var first = _screens.ShowDownloadAsync();
        var offer = Open(typeof(DownloadResourcesScreen));
        Assert.Empty(LayoutFields.Empty(offer));
        // The size is shown in units of a million bytes: 12,345,678 becomes 12.345678 and is
        // rounded to 12.35. The click event below carries the exact number of bytes instead.
        Assert.Contains("12.35", Texts(offer));
        Confirm(offer);
        Assert.Equal([12_345_678L], _events.Clicks);
        // The IOException from the assets does not reach the caller; the screen turns it into the
        // answer false.
        Assert.False(_headless.Await(first));

        // The failed download left the offer mid-way; a retry must offer the button again.
        var second = _screens.ShowDownloadAsync();
        offer = Open(typeof(DownloadResourcesScreen));
        Confirm(offer);
        Assert.True(_headless.Await(second));
        Assert.Equal(2, _assets.Downloads);
    }

    [Fact]
    public void A_download_that_fails_once_is_retried_to_the_end_and_the_pass_asks_for_a_restart()
    {
        // The player service may be null because only the forced download is called, and the wait
        // completes at once because the background fake never loads anything.
        var controller = new DownloadResourcesController(
            _assets,
            new IdleBackground(),
            null!,
            _screens,
            _stage.Locker,
            (_, _) => Task.CompletedTask
        );
        var pass = controller.ForceDownloadAllResourcesAsync(TestContext.Current.CancellationToken);

        Confirm(Open(typeof(DownloadResourcesScreen)));
        var error = Open(typeof(DownloadErrorScreen));
        Assert.Empty(LayoutFields.Empty(error));
        Press(error);
        // The second offer is the same screen type as the first, so Open has to wait for it to
        // become visible again after the error is dismissed.
        Confirm(Open(typeof(DownloadResourcesScreen)));

        Assert.Equal(DownloadResourcesResult.NeedRestart, _headless.Await(pass));
        Assert.Equal(2, _assets.Downloads);
        Assert.False(_stage.Locker.IsLocked);
    }

    [Fact]
    public void The_progress_shows_the_share_of_the_total_in_megabytes()
    {
        _assets.Hold = new TaskCompletionSource();
        // Makes the fake take the coming download for a later one, so it passes over the failure
        // and stops at Hold, with the progress under the test's control.
        _assets.Downloads = 1;
        var show = _screens.ShowDownloadAsync();
        Settle();
        var offer = Open(typeof(DownloadResourcesScreen));
        Confirm(offer);
        // The fake stores the progress object as its download begins, so a value here means that
        // the click has started it.
        _headless.StepUntil(() => _assets.Reported is not null);
        _assets.Reported!.Report(0.5f);

        // Half of 12.345678 is 6.172839, shown as 6.17.
        Assert.Contains("6.17", Texts(offer));
        Assert.DoesNotContain(offer.GetComponentsInChildren<Button>(), b => b.SceneObject.ActiveInHierarchy);
        // The progress takes the button's place: the box closes up under the bar to its frame's margin, about two
        // bars high, with no empty row of buttons left at its foot.
        _headless.Step();
        var box = DrawnParts.Of(offer, "Dialog");
        var bar = DrawnParts.Of(offer, "Bar");
        // The intersection equals the bar only when the whole bar lies inside the box.
        Assert.True(box.Intersect(bar) == bar, $"the bar at {bar} reaches out of the box at {box}");
        // Measures from the foot of the box to the foot of the bar. For a bar 20 high, up to 80 is
        // allowed, and a negative gap would mean that the bar hangs out below.
        Assert.InRange(bar.YMin - box.YMin, 0f, 4f * bar.Height);

        // The download stays pending until this is set, so the show could not end without it.
        _assets.Hold.SetResult();
        Assert.True(_headless.Await(show));
    }

    // The screens' keys with their English source texts, as the game's start-up names and loads them.
    private static void LoadSourceTexts(params Type[] tables)
    {
        var texts = new LocDataBuilder();
        foreach (var table in tables)
            StaticLocalization.LocalizeStaticKeys(
                table,
                (ref key, _, _, _, _) =>
                {
                    // Each key is registered with its placeholder as the source text, so the
                    // labels show English words and numbers without a translation table.
                    texts.AddSource(key.Key, key.Placeholder);
                    return false;
                }
            );
        // Localize.Instance belongs to the whole process, so these texts would also reach a test
        // running beside this one; the collection without parallel runs prevents that.
        Localize.Instance.Load(texts.Build());
        Localize.Instance.CurrentLocale = new Locale("english", "english");
    }

    private void Settle() => _headless.StepUntil(() => _stage.IsSettled, 600);

    private SceneObject Open(Type screen)
    {
        _headless.StepUntil(() => _stage.ScreenOf(screen) is { State: Orlune.UI.Types.ScreenState.Visible }, 600);
        // Being visible is not enough: the lock and the transition may outlast the opening, and
        // Confirm asserts that input is free.
        _headless.StepUntil(() => !_stage.Locker.IsLocked && !_stage.TransitionView.IsVisible, 600);
        return _stage.ScreenOf(screen)!.SceneObject;
    }

    private void Confirm(SceneObject offer)
    {
        // The controller keeps input locked; the open screen is usable through its unlocker.
        Assert.False(_stage.Locker.IsLocked);
        Press(offer);
        // Gives the screen a frame to act on the click before the caller looks at the result.
        _headless.Step();
    }

    /// <summary>
    /// Single also checks the layout: the offer and the error must each show exactly one active
    /// button when pressed.
    /// </summary>
    private static void Press(SceneObject screen) =>
        screen.GetComponentsInChildren<Button>().Single(b => b.SceneObject.ActiveInHierarchy).OnPointerClick(null!);

    /// <summary>
    /// The separator keeps the texts of two neighbouring labels from running together into a number
    /// that neither of them shows.
    /// </summary>
    private static string Texts(SceneObject screen) =>
        string.Join("|", screen.GetComponentsInChildren<TextLabel>().Select(l => l.Text));

    /// <summary>12.35 MB to fetch; the first download fails part-way, a later one fetches everything.</summary>
    private sealed class FailingOnceAssets : UnusedAssetProvider
    {
        public int Downloads { get; set; }

        public bool Full { get; private set; }

        public TaskCompletionSource? Hold { get; set; }

        public IProgress<float>? Reported { get; private set; }

        public override bool IsFullDownloaded => Full;

        public override long DownloadingSize => Full ? 0 : 12_345_678;

        public override Task UpdateDownloadingSizeAsync(CancellationToken ct) => Task.CompletedTask;

        public override async Task DownloadAllAssetsAsync(CancellationToken ct, IProgress<float>? progress)
        {
            Reported = progress;
            // Reports a quarter before the failure, so the failed run leaves the screen with
            // progress on it, which the next opening has to clear.
            progress?.Report(0.25f);
            // The old count is compared and then raised, so a failed run counts too: the first
            // sees 0 and throws with Downloads at 1, the second sees 1 and goes on, ending at 2.
            if (Downloads++ == 0)
                throw new IOException("connection reset");
            // Reached only by runs that do not fail, so Hold has no effect on the first one.
            if (Hold is not null)
                await Hold.Task;
            Full = true;
        }
    }

    private sealed class IdleBackground : IBackgroundDownloadService
    {
        public bool IsLoadingInProgress => false;

        public void Start() { }

        public void Stop() { }
    }

    private sealed class BundleEvents : IAssetBundlesAnalyticsEvents
    {
        public List<long> Clicks { get; } = [];

        public void SendBundlesError(
            string source,
            string errorMessage,
            long? size = null,
            float? sizeProgress = null
        ) { }

        public void SendBundlesLoaded(long size) { }

        public void SendLoadBundlesClick(long size) => Clicks.Add(size);

        public void SendGetBundlesList(string name) { }

        /// <summary>
        /// Throws so that a test fails if a screen hands its download to this tracking call.
        /// </summary>
        public Task TrackBundlesLoading(IDownloadOperation download, long size, CancellationToken ct) =>
            throw new NotSupportedException();
    }
}
