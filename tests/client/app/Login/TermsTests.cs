/*
 * Drives the terms screen in a headless host whose frames the tests advance themselves. The
 * constructor prepares preferences, analytics, bindings, the scene and the texts, and then creates
 * the controller. A test calls ShowTermsAndConditions, waits in Shown until the screen can be
 * used, and then presses a button, taps a link or measures the layout. Opened addresses and
 * reported events land in two lists through Opener and Reporter.
 */
using System.Numerics;
using Orlune.Localization.Public;
using Orlune.Localization.Texts;
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.UI;
using Plugins;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Analytics.Params;
using Quellmark.Client.App;
using Quellmark.Client.App.Login;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Tests.Core.Dialogs;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Tests.App.Login;

/// <summary>The terms of service: asked until accepted once, with their two links, on the screen system alone.</summary>
[Collection(InterfaceStage.Name)]
public sealed class TermsTests : IDisposable
{
    private readonly LoginFixture _fixture = new();
    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    /// <summary>
    /// Each test has its own preferences directory, so nothing one test stores can reach the next.
    /// </summary>
    private readonly string _prefs = Directory.CreateTempSubdirectory("terms-").FullName;
    private readonly List<string> _events = [];
    private readonly List<string> _opened = [];
    private readonly ShownLoadingScreen _loading = new();
    private readonly TermsController _terms;

    public TermsTests()
    {
        _stage = new PreviewStage(_headless.Host);
        Orlune.Pellar.LocalStorage.DevicePreferences.Use(
            new Pellar.Preferences.PreferencesStore(Path.Combine(_prefs, "prefs.json"))
        );
        var analytics = new AnalyticsService([new Reporter(_events)]);
        Run(analytics.Start(CancellationToken.None));
        var screens = new ScreensAnalyticEvents(analytics);
        _stage.Container.BindInstance(new ClientCoreConfig());
        _stage.Container.BindInstance<IUrlOpener>(new Opener(_opened));
        _stage.Container.BindInstance(screens);
        // The scene has to be defined before the next line preloads the screen that is built from
        // it.
        _headless.Scenes.Define(TermsScreen.Scene());
        Run(_stage.Manager.TryPreloadScreen<TermsScreen>());
        // The host's first frames reset the process, texts included, so they load once it runs.
        Localize.Instance.Load(new LocDataBuilder().AddStaticKeys().Build());
        DeviceUtils.Use(new Fixtures.FixedDevice());
        _terms = new TermsController(_stage.Manager, _loading, screens);
    }

    public void Dispose()
    {
        // The stage is disposed before the host it was built on, and the directory goes last, once
        // the objects that may use it are gone.
        _stage.Dispose();
        _headless.Dispose();
        _fixture.Dispose();
        Directory.Delete(_prefs, recursive: true);
    }

    [Fact]
    public void Cancel_leaves_them_unaccepted_and_ok_accepts_them_for_good()
    {
        // The task stays open until a button is pressed, so it is held here while the test steps
        // the frames, and its result is read afterwards.
        var declined = _terms.ShowTermsAndConditions(CancellationToken.None);
        Shown();
        // The content of the loading screen is hidden while the terms are up and comes back once
        // the player has answered, even with Cancel.
        Assert.False(_loading.ContentVisible);
        Press(0); // Cancel, at the left

        Assert.False(Run(declined));
        Assert.False(_terms.IsAccepted);
        Assert.True(_loading.ContentVisible);

        var accepted = _terms.ShowTermsAndConditions(CancellationToken.None);
        Shown();
        Press(1); // Ok, at the right

        Assert.True(Run(accepted));
        Assert.True(_terms.IsAccepted);
        // Each showing reports one open and one close event, and the close says how it ended:
        // Close for Cancel, Accept for Ok.
        Assert.Equal(["Window_Open Terms", "Window_Close Close", "Window_Open Terms", "Window_Close Accept"], _events);

        // Once accepted, nothing is shown or reported again.
        Assert.True(Run(_terms.ShowTermsAndConditions(CancellationToken.None)));
        Assert.Equal(4, _events.Count);
    }

    [Fact]
    public void Tapping_the_privacy_link_opens_the_privacy_page_and_keeps_the_terms_up()
    {
        var config = new ClientCoreConfig();
        // The task is dropped because a tapped link does not answer the terms, so it would not
        // complete in this test.
        _ = _terms.ShowTermsAndConditions(CancellationToken.None);
        Shown();
        var screen = (TermsScreen)_stage.ScreenOf(typeof(TermsScreen))!;
        // Finds the label by its link markup; Single throws if no label, or more than one,
        // contains it.
        var label = screen.SceneObject.GetComponentsInChildren<TextLabel>().Single(l => l.Text.Contains("<link"));

        // A point one unit left of the box lies on no link, so the call returns false and opens
        // nothing. The single address in _opened therefore comes from the second tap.
        Assert.False(screen.OpenLinkAt(new Vector2(label.RectTransform.Rect.XMin - 1f, 0f)));
        Assert.True(screen.OpenLinkAt(PointOnLink(label, TermsScreen.PrivacyUrlId)));

        Assert.Equal([config.PrivacyUrl], _opened);
        // Only the last event is compared, as the opening of the window was reported before it.
        Assert.Equal("TermsWebpage_Open Privacy", _events[^1]);
        Assert.Equal(Orlune.UI.Types.ScreenState.Visible, screen.State);
    }

    [Fact]
    public void The_terms_stand_in_a_box_as_low_as_their_lines_and_all_of_their_text_fits_it()
    {
        _ = _terms.ShowTermsAndConditions(CancellationToken.None);
        Shown();
        var screen = (TermsScreen)_stage.ScreenOf(typeof(TermsScreen))!;
        var label = screen.SceneObject.GetComponentsInChildren<TextLabel>().Single(l => l.Text.Contains("<link"));
        var box = screen
            .SceneObject.GetComponentsInChildren<RectTransform>()
            .Single(r => r.SceneObject.Name == "Dialog");

        // A box at the Tallest height would mean that it had not shrunk to its lines.
        Assert.True(
            box.Rect.Height < DialogBoxHeight.Tallest,
            $"two lines stand in a low box, not one {box.Rect.Height} high"
        );
        // The lower bound of 1 rejects a label that measures as empty, and the upper one gives
        // half a unit of slack: in a box 100 high, a text of 100.4 passes and one of 100.6 fails.
        Assert.InRange(label.PreferredHeight, 1f, label.RectTransform.Rect.Height + 0.5f);
    }

    // Searches the text's box for a point on the link: where it lands depends on the font and the wrapping.
    private static Vector2 PointOnLink(TextLabel label, string linkId)
    {
        var rect = label.RectTransform.Rect;
        // Tries points 4 units apart, starting 1 unit inside the edges: a box 10 wide is tried at
        // 1, 5 and 9 from its left side. The first point on the wanted link is returned.
        for (var y = rect.YMin + 1f; y < rect.YMax; y += 4f)
        for (var x = rect.XMin + 1f; x < rect.XMax; x += 4f)
            if (label.LinkAt(new Vector2(x, y)) == linkId)
                return new Vector2(x, y);
        throw new InvalidOperationException("The terms show no link " + linkId);
    }

    /// <summary>
    /// Buttons are picked by their order in the hierarchy, so changing that order in the scene
    /// makes the tests press the wrong one. The click carries null event data, which the handler
    /// must not need.
    /// </summary>
    private void Press(int index) =>
        _stage
            .ScreenOf(typeof(TermsScreen))!
            .SceneObject.GetComponentsInChildren<Button>()[index]
            .OnPointerClick(null!);

    /// <summary>
    /// The Visible state alone is not enough, because the stage may still be unsettled then. A
    /// second wait covers that, and one more step runs before a test presses or measures anything.
    /// </summary>
    private void Shown()
    {
        _headless.StepUntil(
            () => _stage.ScreenOf(typeof(TermsScreen)) is { State: Orlune.UI.Types.ScreenState.Visible },
            2000
        );
        _headless.StepUntil(() => _stage.IsSettled, 600);
        _headless.Step();
    }

    /// <summary>
    /// Steps the host until the task ends, within a limit of 2000, so a synchronous test can finish
    /// work that depends on frames.
    /// </summary>
    private void Run(Task task) => _headless.Await(task, 2000);

    private T Run<T>(Task<T> task) => _headless.Await(task, 2000);

    private sealed class Opener(List<string> opened) : IUrlOpener
    {
        public bool Open(string address)
        {
            opened.Add(address);
            return true;
        }
    }

    private sealed class Reporter(List<string> events) : IAnalyticsReporter
    {
        public Task Start(CancellationToken ct) => Task.CompletedTask;

        public void Stop() { }

        public void LogEvent(string eventName, int playTimeSec, AnalyticsParamsList? eventParams)
        {
            // A missing parameter list counts as empty. Source wins over Name, so Window_Open with
            // only the Name Terms is noted as "Window_Open Terms"; with neither, the entry ends in
            // a space.
            var values = eventParams?.ToDictionary() ?? [];
            var detail = values.GetValueOrDefault("Source") ?? values.GetValueOrDefault("Name");
            events.Add(eventName + " " + detail);
        }

        public void SetUserProperties(AnalyticsParamsList? properties) { }

        public void SetUserId(string id) { }
    }
}
