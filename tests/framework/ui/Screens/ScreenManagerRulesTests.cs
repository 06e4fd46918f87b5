/*
 * Covers the side rules of the screen manager: transition requests, faulty event subscribers, the
 * blocker around long tasks, the close action, history queries and the scrolling of opened
 * screens. Each test opens or preloads screens on its own headless ScreenStage, whose Await drives
 * a task to its end, and then reads the manager, the stage views or the collected errors. The
 * scroll tests define InfoScreen themselves, because each row needs its own content size.
 */
using System.Numerics;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar.Frames;
using Pellar.Hosting;
using Pellar.UI;

namespace Orlune.UI.Tests.Screens;

[Collection(ScreenCollection.Name)]
public sealed class ScreenManagerRulesTests : IDisposable
{
    private readonly ScreenStage _stage = new(new HeadlessHost(new PixelSize(1280, 720)));

    public ScreenManagerRulesTests()
    {
        _stage.Define<HomeScreen>();
        _stage.Define<MapScreen>();
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The rows vary one condition at a time against the first, which arms the overlay; the last
    /// row shows that nothing is armed without a request.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, true, false)] // transitions switched off
    [InlineData(true, true, true, false)] // locked: the request is ignored
    [InlineData(true, false, false, false)]
    public void A_transition_request_arms_the_overlay_only_when_enabled_and_not_locked(
        bool enabled,
        bool locked,
        bool requested,
        bool armed
    )
    {
        var manager = _stage.Manager;
        manager.TransitionsEnabled = enabled;
        manager.TransitionLocked = locked;

        // The request is made last, with both switches already in force. Reading the property back
        // gives the outcome and not the value assigned: with the lock on, assigning true still
        // reads as false.
        manager.TransitionRequested = requested;

        Assert.Equal(armed, manager.TransitionRequested);
        Assert.Equal(armed, _stage.Transition.IsNeedShow);
    }

    [Fact]
    public void A_throwing_event_subscriber_is_logged_and_the_show_goes_on()
    {
        var manager = _stage.Manager;
        var later = 0;
        // The fault sits in the event raised before the show and the counter in the one raised
        // after it, so a count of 1 proves that the opening ran past the exception. The exception
        // is only logged, and Await does not rethrow it.
        manager.BeforeScreenShown += _ => throw new InvalidOperationException("subscriber broke");
        manager.AfterScreenShown += _ => later++;

        _stage.Await(manager.Screen<HomeScreen>().Open());

        Assert.Equal(ScreenState.Visible, _stage.Screen<HomeScreen>().State);
        Assert.Equal(1, later);
        Assert.Contains(
            _stage.Errors,
            e => e.Contains("Error while invoking ScreenEventHandler:") && e.Contains("subscriber broke")
        );
    }

    [Fact]
    public void A_visible_screen_gets_no_blocker_however_long_its_task_takes()
    {
        _stage.Await(_stage.Manager.Screen<HomeScreen>().Open());
        var tag = new ScreenLockTag("Refresh");
        var sawBlocker = false;

        // The blocker is sampled on each of the 90 frames before the gate is called, because a
        // check after the task has ended would miss a blocker that came and went.
        async Task SlowTask(Func<Task> gate)
        {
            for (var i = 0; i < 90; i++)
            {
                await Frame.Next();
                sawBlocker |= _stage.BlockerShown;
            }
            await gate();
        }

        // The last argument is the screen the task belongs to. It is already visible here, and
        // that is what keeps the blocker away; the next test passes null instead.
        _stage.Await(_stage.Manager.RunTaskWithBlockerView(tag, SlowTask, null, _stage.Screen<HomeScreen>()));

        Assert.False(sawBlocker);
    }

    [Fact]
    public void A_task_that_never_calls_its_gate_leaves_no_blocker_once_it_ends()
    {
        var tag = new ScreenLockTag("Request");

        // The task ignores its gate and simply ends after 0.8 s. The further 1.5 s give a blocker
        // that was raised late, or held for a minimum time, the chance to go, so one still up then
        // would have been left behind.
        _stage.Await(_stage.Manager.RunTaskWithBlockerView(tag, _ => Frame.Delay(0.8f, TimeKind.Unscaled), null, null));
        _stage.StepFor(1.5);

        Assert.False(_stage.BlockerShown);
    }

    [Fact]
    public void The_close_action_closes_only_a_screen_that_is_in_the_history()
    {
        var manager = _stage.Manager;
        _stage.Await(manager.Screen<HomeScreen>().Open());
        // Preloading loads the map screen without adding it to the history. Closing it must
        // therefore leave the count at 1, and must not take the home screen off in its place.
        _stage.Await(manager.TryPreloadScreen<MapScreen>());

        _stage.Await(manager.PerformAction(_stage.Screen<MapScreen>(), UIBuiltInAction.Close));
        Assert.Equal(1, manager.HistoryCount);

        _stage.Await(manager.PerformAction(_stage.Screen<HomeScreen>(), UIBuiltInAction.Close));
        Assert.Equal(0, manager.HistoryCount);
    }

    [Fact]
    public void Queries_over_the_history_accept_derived_classes_only_in_their_typed_form()
    {
        var manager = _stage.Manager;
        // A failed lookup returns null and also logs an error, so callers should ask IsInStack
        // first when a missing screen is a normal case.
        Assert.Null(manager.GetLastFromStack<HomeScreen>());
        Assert.Contains(_stage.Errors, e => e.EndsWith("Cannot find screen of type 'HomeScreen' in stack!"));
        Assert.False(manager.IsOnVisibleTop<HomeScreen>());
        Assert.False(manager.IsOnVisibleTop(typeof(HomeScreen)));

        _stage.Await(manager.Screen<MapScreen>().Open());

        // With only MapScreen open, the generic form asks "is it a HomeScreen?" and says yes,
        // while the Type form compares the exact class and says no. Swapping one form for the
        // other changes the answer for derived screens.
        Assert.True(manager.IsInStack<HomeScreen>()); // the map screen derives from the home screen
        Assert.False(manager.IsInStack(typeof(HomeScreen)));
        Assert.True(manager.IsOnVisibleTop<HomeScreen>());
        Assert.Same(_stage.Screen<MapScreen>(), manager.GetLastFromStack<HomeScreen>());
        Assert.Equal("[stack=MapScreen]", manager.ToString());
    }

    // A scroll view that names no viewport shows its content through its own rectangle, and scrolls when the content
    // is taller than that, as drawn and along the axis it scrolls on.
    [Theory]
    [InlineData(true, 400f, 300f, 1f, true)]
    [InlineData(true, 400f, 100f, 1f, false)]
    [InlineData(false, 400f, 300f, 1f, true)]
    [InlineData(false, 400f, 100f, 1f, false)]
    [InlineData(true, 400f, 300f, 0.5f, false)] // shrunk to fit, as a strip of heroes is
    [InlineData(false, 900f, 150f, 1f, false)] // wider only: the view scrolls up and down
    public void An_opened_screen_lets_a_scroll_view_scroll_only_where_its_content_overflows_its_view(
        bool viewportOfItsOwn,
        float contentWidth,
        float contentHeight,
        float scale,
        bool scrolls
    )
    {
        // Filled in by the setup callback when the screen is built, so it is null until the
        // opening below has run.
        ScrollRect? scroll = null;
        _stage.Define<InfoScreen>(setup: screen =>
        {
            var view = Stage.Rect(screen.SceneObject, "Scroll", Vector2.Zero, new Vector2(400f, 200f));
            // Without a viewport the content hangs directly under the scroll view, and both have
            // the same 400 by 200 size, so the two variants must give the same answer for the same
            // content.
            var viewport = viewportOfItsOwn
                ? Stage.Rect(view.SceneObject, "Viewport", Vector2.Zero, new Vector2(400f, 200f))
                : null;
            var content = Stage.Rect(
                (viewport ?? view).SceneObject,
                "Content",
                Vector2.Zero,
                new Vector2(contentWidth, contentHeight)
            );
            // The scale counts in the comparison: content 300 high at scale 0.5 is drawn 150 high,
            // which fits the view's 200, so it must not scroll.
            content.Transform.LocalScale = new Vector3(scale, scale, 1f);
            scroll = view.SceneObject.AddComponent<ScrollRect>();
            // Only the vertical axis is left, so content 900 wide in a view 400 wide does not
            // count as overflow while its height of 150 fits.
            scroll.Horizontal = false;
            scroll.Viewport = viewport;
            scroll.Content = content;
        });

        _stage.Await(_stage.Manager.Screen<InfoScreen>().Open());

        Assert.Equal(scrolls, scroll!.ScrollEnabled);
    }

    // A scroll view that fitted its content as the screen opened scrolls once the content grows past its view, as
    // drawn and along the axis it scrolls on, while the screen stays open (another tab of rows, a longer text).
    [Theory]
    [InlineData(400f, 300f, 1f, true)]
    [InlineData(400f, 300f, 0.5f, false)] // shrunk to fit, as a strip of tiles is
    [InlineData(900f, 150f, 1f, false)] // wider only: the view scrolls up and down
    public void A_scroll_view_whose_content_grows_past_its_view_after_the_opening_scrolls(
        float grownWidth,
        float grownHeight,
        float scale,
        bool scrolls
    )
    {
        ScrollRect? scroll = null;
        RectTransform? content = null;
        _stage.Define<InfoScreen>(setup: screen =>
        {
            var view = Stage.Rect(screen.SceneObject, "Scroll", Vector2.Zero, new Vector2(400f, 200f));
            content = Stage.Rect(view.SceneObject, "Content", Vector2.Zero, new Vector2(400f, 100f));
            scroll = view.SceneObject.AddComponent<ScrollRect>();
            scroll.Horizontal = false;
            scroll.Content = content;
        });
        _stage.Await(_stage.Manager.Screen<InfoScreen>().Open());
        // Proves the starting state: 100 high in a view of 200 fits. Without this check, a view
        // that scrolled from the start would pass the row that expects true.
        Assert.False(scroll!.ScrollEnabled);

        // The content changes while the screen stays open, with nothing telling the manager. The
        // two steps below give the running screen frames in which to notice it and decide again.
        content!.SizeDelta = new Vector2(grownWidth, grownHeight);
        content.Transform.LocalScale = new Vector3(scale, scale, 1f);
        _stage.Step(2);

        Assert.Equal(scrolls, scroll.ScrollEnabled);
    }
}
