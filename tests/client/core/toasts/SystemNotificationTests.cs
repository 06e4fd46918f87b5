/*
 * Shows toasts through SystemNotification on a real view in a headless interface stage, and checks
 * their queue, timing, layout and how they let taps through. The constructor places the view in
 * the stage's interface scene and hands it to the notification object; tests then ask for toasts
 * and step frames. Whether a toast is up is read from Root, and Record turns a run of frames into
 * the list of toasts seen in _shown. Frame counts assume sixty frames a second and a toast of two
 * seconds.
 */
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Pellar.Utils;
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Core.Toasts;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.Core.Toasts;

[Collection(InterfaceStage.Name)]
public sealed class SystemNotificationTests : IDisposable
{
    // Two seconds of toast at sixty frames a second, and a few frames to spare.
    private const int ToastFrames = 124;

    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    private readonly SystemNotificationView _view;
    private readonly SystemNotification _toasts;
    private readonly List<string> _shown = [];

    public SystemNotificationTests()
    {
        _stage = new PreviewStage(_headless.Host);
        _view = SystemNotificationView.Template.Instantiate<SystemNotificationView>();
        // The view has to be in the interface scene before the first step, which gives it one
        // frame there before a test begins.
        _view.SceneObject.MoveToScene(_stage.UiScene);
        _toasts = new SystemNotification(_view);
        _headless.Step();
    }

    public void Dispose()
    {
        // The stage was built on the headless host, so it goes first.
        _stage.Dispose();
        _headless.Dispose();
    }

    /// <summary>
    /// The view's first child, switched on while a toast is up and off otherwise; its own first
    /// child is the panel that the layout tests measure.
    /// </summary>
    private Pellar.Scenes.SceneObject Root => _view.SceneObject.Children[0];

    [Fact]
    public void The_same_toast_asked_for_three_times_shows_once_and_again_once_it_has_gone()
    {
        Assert.Empty(LayoutFields.Empty(_view.SceneObject));
        Assert.False(Root.ActiveSelf);
        for (var i = 0; i < 3; i++)
            _toasts.ShowNotification(Text("Saved"));
        // 372 frames, longer than three toasts in a row, so the view is empty again before the
        // same text is asked for below.
        Record(3 * ToastFrames);
        Assert.Equal(["Saved"], _shown);

        _toasts.ShowNotification(Text("Saved"));
        Record(ToastFrames);
        Assert.Equal(["Saved", "Saved"], _shown);
    }

    [Fact]
    public void Different_toasts_follow_one_another_in_order_and_a_title_makes_a_toast_of_its_own()
    {
        _toasts.ShowNotification(Text("First"));
        _toasts.ShowNotification(Text("Second"));
        // Its text repeats the first toast, which is still waiting or showing, but the title makes
        // it a different one, so it is queued and not dropped.
        _toasts.ShowNotification(Text("Heads up"), Text("First"));
        Record(4 * ToastFrames);

        Assert.Equal(["First", "Second", "Heads up|First"], _shown);
        Assert.False(Root.ActiveSelf);
    }

    [Fact]
    public void A_toast_fades_in_stays_and_fades_out_within_its_two_seconds()
    {
        _toasts.ShowNotification(Text("Saved"));
        var group = _view.SceneObject.GetComponent<Pellar.UI.CanvasGroup>()!;
        // The checks fall at 0.5 s, when the fade-in is done, at 1.5 s, when the toast must still
        // be up, and at 124 frames, four past the two seconds, when it must be gone.
        _headless.Step(30);
        Assert.Equal(1f, group.Alpha, 0.01f);
        _headless.Step(60);
        Assert.True(Root.ActiveSelf);
        _headless.Step(34);
        Assert.False(Root.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_toast_s_lines_stand_in_the_middle_of_its_panel_clear_of_the_frame(bool titled)
    {
        if (titled)
            _toasts.ShowNotification(Text("Heads up"), Text("Assists open later"));
        else
            _toasts.ShowNotification(Text("Assists open later"));
        _headless.Step(30);

        var panel = Root.Children[0].GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();
        var lines = _view
            .SceneObject.GetComponentsInChildren<QvrLocText>()
            .Where(t => t.SceneObject.ActiveSelf)
            .Select(t => t.SceneObject.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect())
            .ToList();
        // World y grows upwards, so the highest YMax is the top of the first line and the lowest
        // YMin the bottom of the last.
        var top = lines.Max(r => r.YMax);
        var bottom = lines.Min(r => r.YMin);
        Assert.True(panel.YMax - top >= 16f, $"the first line is {panel.YMax - top} from the panel's top");
        // Equal gaps above and below, within 2, mean the lines are centred as a block.
        Assert.Equal(panel.YMax - top, bottom - panel.YMin, 2f);
    }

    // A one-line toast in the box of a titled one reads as a slip of text lost in an empty panel.
    [Theory]
    [InlineData(null, "Already optimized!")]
    [InlineData("Heads up", "Assists open later")]
    [InlineData(
        null,
        "Your team is back with rewards! Reap the rewards and send your heroes back to work, then come back for more."
    )]
    public void A_toast_s_panel_is_as_tall_as_its_lines_and_their_margins(string? title, string text)
    {
        if (title is null)
            _toasts.ShowNotification(Text(text));
        else
            _toasts.ShowNotification(Text(title), Text(text));
        _headless.Step(30);

        var panel = Root.Children[0].GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();
        var lines = _view
            .SceneObject.GetComponentsInChildren<QvrLocText>()
            .Where(t => t.SceneObject.ActiveSelf)
            .Select(t => t.SceneObject.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect())
            .ToList();
        // In the layout's units: the panel is 960 wide, and its inner margin is 24.
        var unit = panel.Width / 960f;
        // Dividing by the unit makes the check independent of the screen's scale. If the panel
        // measured 640 wide, the unit would be 2/3 and a gap of 16 would count as 24, inside the
        // allowed 20 to 32.
        Assert.InRange((panel.YMax - lines.Max(r => r.YMax)) / unit, 20f, 32f);
        Assert.InRange((lines.Min(r => r.YMin) - panel.YMin) / unit, 20f, 32f);
    }

    // A toast tells, it asks nothing: a tap on its text or its frame goes to what lies beneath, as the screen below
    // stays in use for the two seconds it shows.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_a_toast_reaches_the_screen_beneath(bool titled)
    {
        var taps = 0;
        // The button fills its canvas, so a tap that passes through the toast lands on it wherever
        // the toast stands.
        var button = Pellar.UI.Ui.Button("Below", Pellar.Graphics.Color.White).Fill();
        button.Component.Clicked += () => taps++;
        var below = Pellar.UI.Ui.Canvas("Below Canvas", button);
        below.Object.MoveToScene(_stage.UiScene);
        var events = new Pellar.Scenes.SceneObject("Events");
        events.AddComponent<Pellar.Input.EventSystem>();
        events.MoveToScene(_stage.UiScene);
        if (titled)
            _toasts.ShowNotification(Text("Heads up"), Text("Assists open later"));
        else
            _toasts.ShowNotification(Text("Assists open later"));
        _headless.Step(30);

        var driver = new Pellar.Testing.UiDriver(_headless.Host);
        foreach (
            var line in _view.SceneObject.GetComponentsInChildren<QvrLocText>().Where(t => t.SceneObject.ActiveSelf)
        )
            driver.Tap(line.SceneObject);
        driver.Tap(Root.Children[0]);

        // If the toast had already gone, the taps would reach the button without proving anything.
        Assert.True(Root.ActiveSelf, "the toast is still up");
        // One tap for each visible line and one for the panel: 2 + 1 with a title, 1 + 1 without.
        Assert.Equal(titled ? 3 : 2, taps);
    }

    // Steps frames and writes down each toast as it comes up: its title, if shown, and its text. The next toast
    // takes over in the frame the last one ends, so a new toast is told by its texts as well.
    private void Record(int frames)
    {
        // Starts empty on each call, so a toast already up when recording begins is written down
        // again.
        string? last = null;
        for (var i = 0; i < frames; i++)
        {
            _headless.Step();
            var now = Root.ActiveSelf ? Shown() : null;
            if (now is not null && now != last)
                _shown.Add(now);
            // A frame without a toast sets this to null, so the same text counts anew after a gap.
            // Equal texts in consecutive frames count as one toast.
            last = now;
        }
    }

    /// <summary>
    /// Joins the visible lines in hierarchy order, as in "Heads up|First"; an untitled toast gives
    /// its text alone.
    /// </summary>
    private string Shown()
    {
        var texts = _view.SceneObject.GetComponentsInChildren<QvrLocText>().Where(t => t.SceneObject.ActiveSelf);
        return string.Join("|", texts.Select(t => t.Text!.ToString()));
    }

    private static ILocString Text(string text) => text.AsLocString();
}
