/*
 * Checks how animated panels order their show and hide sequences around animation reports, and how
 * a closeable widget treats its button lists. Tests place nodes in the UI scene of a fresh
 * ScreenStage, and the Panel helper pairs a view with a list that records its events as they fire.
 * No animation really runs: the tests call ReportAnimationStarted and ReportAnimationFinished
 * themselves, so they can look at the returned tasks directly without stepping frames.
 */
using Orlune.UI.Views;
using Orlune.UI.Widgets;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;

namespace Orlune.UI.Tests.Screens;

[Collection(ScreenCollection.Name)]
public sealed class UIAnimatedViewTests : IDisposable
{
    private readonly ScreenStage _stage = new(new HeadlessHost(new PixelSize(1280, 720)));

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_hide_started_while_the_show_waits_for_its_animation_lets_the_show_finish_first()
    {
        var (view, events) = Panel(active: false);
        // The handler switches the object on and reports a started animation, which is what keeps
        // the show task pending at the first assert.
        view.OnShown += v =>
        {
            v.SceneObject.SetActive(true);
            v.ReportAnimationStarted();
        };
        view.OnHidden += v => v.ReportAnimationStarted();

        var showing = view.ShowViewAsync();
        Assert.False(showing.IsCompleted);
        var hiding = view.HideViewAsync();

        // No finish was reported for the show: the hide request alone completed it. The hide then
        // waits for its own animation and ends with the report below.
        Assert.True(showing.IsCompletedSuccessfully);
        Assert.False(hiding.IsCompleted);
        view.ReportAnimationFinished();
        Assert.True(hiding.IsCompletedSuccessfully);
        Assert.False(view.SceneObject.ActiveSelf);
        // AfterShown comes after BeforeHidden because the show is finished from inside the hide
        // request. The filter drops the Enabled and Disabled entries, which both end in "abled".
        Assert.Equal(
            ["BeforeShown", "OnShown", "BeforeHidden", "AfterShown", "OnHidden", "AfterHidden"],
            events.Where(e => !e.EndsWith("abled"))
        );
    }

    [Fact]
    public void Showing_a_shown_panel_or_hiding_a_hidden_one_does_nothing()
    {
        var (shown, shownEvents) = Panel(active: true);
        var (hidden, hiddenEvents) = Panel(active: false);
        shownEvents.Clear();

        Assert.True(shown.ShowViewAsync().IsCompletedSuccessfully);
        Assert.True(hidden.HideViewAsync().IsCompletedSuccessfully);
        Assert.Empty(shownEvents);
        Assert.Empty(hiddenEvents);
    }

    [Fact]
    public void Disabling_a_panel_releases_the_sequence_that_waits_for_its_animation()
    {
        var (view, _) = Panel(active: true);
        // This report makes the hide wait. No finish is ever reported in this test, so switching
        // the view off is what has to complete the task.
        view.OnHidden += v => v.ReportAnimationStarted();

        var hiding = view.HideViewAsync();
        view.Enabled = false;

        Assert.True(hiding.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_closeable_widget_skips_missing_buttons_and_closes_only_while_enabled()
    {
        SceneObject? hider = null;
        Button? button = null;
        var widget = Place(
                new Node(
                    "Dialog",
                    Ui.Button("Close", new Color(1f, 1f, 1f)).As(out button),
                    new Node("Cross").As(out hider)
                ).With<CloseableWidget>(w =>
                {
                    // Each list pairs a real entry with a null, so the test shows that a null is
                    // logged while the entry beside it still works.
                    w.CloseButtons = [button, null];
                    w.CloseButtonsToHide = [hider, null];
                })
            )
            .GetComponent<CloseableWidget>()!;
        var closes = 0;
        widget.CloseClick += () => closes++;

        // The first click counts and the second, after CloseEnabled goes false, does not, which
        // gives the single close expected below.
        button!.OnPointerClick(null!);
        widget.CloseEnabled = false;
        button.OnPointerClick(null!);

        Assert.Equal(1, closes);
        Assert.False(hider!.ActiveSelf);
        Assert.Contains(_stage.Errors, e => e.EndsWith("null button in CloseableView/_closeButtons /Dialog"));
        Assert.Contains(_stage.Errors, e => e.EndsWith("null button in CloseableView/_closeButtonsToHide /Dialog"));
    }

    /// <summary>
    /// The recording handlers are attached here, before a test adds its own. Handlers run in the
    /// order they subscribed, so an event is in the list before a test's handler reacts to it.
    /// </summary>
    private (UIAnimatedView View, List<string> Events) Panel(bool active)
    {
        var events = new List<string>();
        var obj = Place(new Node("Panel").With<UIAnimatedView>().Active(active));
        var view = obj.GetComponent<UIAnimatedView>()!;
        view.WasEnabled += _ => events.Add("Enabled");
        view.WasDisabled += _ => events.Add("Disabled");
        view.BeforeShown += _ => events.Add("BeforeShown");
        view.OnShown += _ => events.Add("OnShown");
        view.AfterShown += _ => events.Add("AfterShown");
        view.BeforeHidden += _ => events.Add("BeforeHidden");
        view.OnHidden += _ => events.Add("OnHidden");
        view.AfterHidden += _ => events.Add("AfterHidden");
        return (view, events);
    }

    private SceneObject Place(Node node)
    {
        node.Object.MoveToScene(_stage.UiScene);
        return node.Object;
    }
}
