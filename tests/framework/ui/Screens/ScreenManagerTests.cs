/*
 * Follows screens through opening, covering, closing and failing, and checks that history,
 * cameras, locks and blocker agree after each. A test starts an operation on the manager, then
 * either lets the stage's Await run it to the end or steps frames to look at it half way. Errors
 * thrown by an opening surface when its task is awaited. SlowScreen is steered through static
 * fields, which the constructor resets before every test, while the stage itself is new each time
 * and disposed afterwards.
 */
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Hosting;
using Pellar.Scenes;

namespace Orlune.UI.Tests.Screens;

[Collection(ScreenCollection.Name)]
public sealed class ScreenManagerTests : IDisposable
{
    private readonly ScreenStage _stage = new(new HeadlessHost(new PixelSize(1280, 720)));

    public ScreenManagerTests()
    {
        _stage.Define<HomeScreen>();
        _stage.Define<MapScreen>();
        _stage.Define<AnswerDialog>();
        _stage.Define<SlowScreen>();
        _stage.Define<TeamScreen>();
        _stage.Define<LiveCameraScreen>();
        // These fields are static and outlive a test, and several tests leave them set. Without
        // the reset, a fault or delay from one test would leak into the next.
        SlowScreen.Fail = false;
        SlowScreen.FailWhenShown = false;
        SlowScreen.OpenSeconds = 0f;
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_dialog_over_two_full_screen_screens_answers_and_closing_returns_to_the_first()
    {
        var manager = _stage.Manager;
        _stage.Await(manager.Screen<HomeScreen>().Open());
        _stage.Await(manager.Screen<MapScreen>().Open());
        // The task completes only once the dialog is closed with a result, so it is kept rather
        // than awaited here; awaiting it now would never end. The five steps bring the dialog up.
        var answer = manager.Screen<AnswerDialog, int>().ShowAndWaitResult();
        _stage.Step(5);
        var home = _stage.Screen<HomeScreen>();
        var map = _stage.Screen<MapScreen>();
        var dialog = _stage.Screen<AnswerDialog>();

        // Only the top full-screen screen is drawn under the dialog.
        Assert.False(home.SceneObject.ActiveSelf);
        Assert.True(map.IsVisible);
        Assert.True(dialog.IsVisible);
        Assert.Same(dialog, manager.TopVisibleScreen);
        // Being covered must switch off the cameras of the home screen as well as its scene
        // object, while the map under the dialog keeps its cameras.
        Assert.All(_stage.Loader.GetOrDefault(typeof(HomeScreen))!.Camera, c => Assert.False(c.Enabled));
        Assert.All(_stage.Loader.GetOrDefault(typeof(MapScreen))!.Camera, c => Assert.True(c.Enabled));

        dialog.CloseWithResult(42);
        Assert.Equal(42, _stage.Await(answer));
        _stage.Await(manager.Screen<MapScreen>().Close());
        // Lets the catcher's short hide delay run out; it would otherwise still be up for the
        // check below, even with the lock gone.
        _stage.StepFor(0.2);

        Assert.True(home.IsVisible);
        Assert.Equal(ScreenState.Visible, home.State);
        Assert.Equal([home], manager.HistoryStack);
        Assert.False(_stage.Locker.IsLocked);
        Assert.False(_stage.CatcherShown);
        Assert.Empty(_stage.Errors);
    }

    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.7f, true)]
    public void The_blocker_shows_only_for_a_slow_opening_and_then_for_at_least_half_a_second(float seconds, bool shows)
    {
        SlowScreen.OpenSeconds = seconds;
        // Loads the screen beforehand, so that the time measured is that of the opening alone and
        // not of the scene load.
        _stage.Await(_stage.Manager.TryPreloadScreen<SlowScreen>());
        var opening = _stage.Manager.Show(typeof(SlowScreen), ScreenAnimFlag.Default);
        var shownAt = new List<double>();
        var start = _stage.Host.Loop.Time.UnscaledTime;
        // Stepping by hand records each frame on which the blocker is up. With 0.2 s the opening
        // ends before the half-second threshold and the list stays empty. With 0.7 s the blocker
        // comes at about 0.5 s and stays until about 1.0 s, although the screen's own work ended
        // at 0.7 s; the opening task completes only after that hold.
        while (!opening.IsCompleted)
        {
            _stage.Step();
            if (_stage.BlockerShown)
                shownAt.Add(_stage.Host.Loop.Time.UnscaledTime - start);
        }

        Assert.NotNull(_stage.Await(opening));
        Assert.Equal(shows, shownAt.Count > 0);
        if (shows)
        {
            // From half a second in until the blocker has been up for half a second.
            Assert.InRange(shownAt[0], 0.5, 0.52);
            Assert.InRange(shownAt[^1], 0.95, 1.02);
        }
        Assert.False(_stage.BlockerShown);
    }

    [Fact]
    public void An_opening_that_throws_at_once_leaves_no_blocker_lock_or_entry()
    {
        SlowScreen.Fail = true;
        var opening = _stage.Manager.Show(typeof(SlowScreen), ScreenAnimFlag.Default);
        _stage.Step(2);

        var failure = Assert.Throws<InvalidOperationException>(() => _stage.Await(opening));
        Assert.Equal("the opening failed", failure.Message);
        // Two seconds is well past the half second after which a blocker appears, so one still
        // scheduled by the failed opening would be caught here.
        _stage.StepFor(2);
        Assert.False(_stage.BlockerShown);
        Assert.False(_stage.Blocker.IsBlocked);
        Assert.False(_stage.Locker.IsLocked);
        Assert.False(_stage.CatcherShown);
        Assert.Equal(0, _stage.Manager.HistoryCount);
        Assert.Equal(ScreenState.Hidden, _stage.Screen<SlowScreen>().State);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_opening_over_a_screen_leaves_nothing_of_itself_drawn(bool failsOnceShown)
    {
        var manager = _stage.Manager;
        _stage.Await(manager.Screen<HomeScreen>().Open());
        // Exactly one of the two faults is set, so the same checks cover an opening that fails
        // early and one that fails after the screen has been shown.
        SlowScreen.Fail = !failsOnceShown;
        SlowScreen.FailWhenShown = failsOnceShown;
        var opening = manager.Show(typeof(SlowScreen), ScreenAnimFlag.Default);
        _stage.Step(5);

        Assert.Throws<InvalidOperationException>(() => _stage.Await(opening));
        _stage.StepFor(1);
        var home = _stage.Screen<HomeScreen>();
        var failed = _stage.Screen<SlowScreen>();
        Assert.Equal([home], manager.HistoryStack);
        Assert.Same(home, manager.TopVisibleScreen);
        Assert.Equal(ScreenState.Hidden, failed.State);
        Assert.False(failed.SceneObject.ActiveSelf);
        // The failed screen stays loaded, so its object and cameras have to be switched off
        // explicitly; a camera left on would still draw over the home screen.
        Assert.All(_stage.Loader.GetOrDefault(typeof(SlowScreen))!.Camera, c => Assert.False(c.Enabled));
        Assert.True(home.IsVisible);
        Assert.False(_stage.Locker.IsLocked);

        // The screen opens normally once its fault is gone.
        SlowScreen.Fail = SlowScreen.FailWhenShown = false;
        // The history then holds the very instance that failed, so a failure must leave it fit for
        // reuse.
        _stage.Await(manager.Screen<SlowScreen>().Open());
        Assert.True(failed.IsVisible);
        Assert.Equal([home, failed], manager.HistoryStack);
    }

    [Fact]
    public void A_screen_reopened_from_under_another_whose_opening_fails_once_shown_leaves_the_other_on_top()
    {
        var manager = _stage.Manager;
        _stage.Await(manager.Screen<SlowScreen>().Open());
        _stage.Await(manager.Screen<HomeScreen>().Open());
        // Set only now, because the first opening has to succeed to put SlowScreen in the history
        // below HomeScreen.
        SlowScreen.FailWhenShown = true;

        Assert.Throws<InvalidOperationException>(() => _stage.Await(manager.Screen<SlowScreen>().Open()));
        _stage.StepFor(1);

        var home = _stage.Screen<HomeScreen>();
        // The earlier entry of SlowScreen is not restored after the failure: reopening had already
        // moved it, so only the home screen remains.
        Assert.Equal([home], manager.HistoryStack);
        Assert.Same(home, manager.TopVisibleScreen);
        Assert.True(home.IsVisible);
        Assert.False(_stage.Screen<SlowScreen>().SceneObject.ActiveSelf);
        Assert.All(_stage.Loader.GetOrDefault(typeof(SlowScreen))!.Camera, c => Assert.False(c.Enabled));
    }

    [Fact]
    public void An_unload_on_close_dialog_awaited_twice_in_a_row_shows_twice_and_both_calls_return()
    {
        var manager = _stage.Manager;
        var shown = 0;
        manager.AfterScreenShown += type =>
        {
            if (type == typeof(AnswerDialog))
                shown++;
        };

        // The second question follows directly on the first answer, when the closed dialog may
        // still be on its way out. It must lead to a fresh showing and not to a call that hangs or
        // returns the old answer.
        async Task<(int, int)> AskTwice()
        {
            var first = await manager.Screen<AnswerDialog, int>().ShowAndWaitResult();
            var second = await manager.Screen<AnswerDialog, int>().ShowAndWaitResult();
            return (first, second);
        }

        var asking = AskTwice();
        AnswerWhenShown(1);
        AnswerWhenShown(2);

        Assert.Equal((1, 2), _stage.Await(asking));
        Assert.Equal(2, shown);
        _stage.StepFor(0.5);
        Assert.Null(manager.GetScreenOrDefault<AnswerDialog>()); // unloaded after the last close
        Assert.Empty(_stage.Errors);
    }

    [Fact]
    public void Open_and_wait_on_a_screen_that_is_already_opening_waits_for_that_opening()
    {
        // The opening lasts 0.3 s, so the second call, three frames in, meets the screen while it
        // is still Showing. That call logs a warning and joins the opening under way.
        SlowScreen.OpenSeconds = 0.3f;
        var manager = _stage.Manager;
        var first = manager.Screen<SlowScreen>().OpenAndWait();
        _stage.Step(3);
        var second = manager.Screen<SlowScreen>().OpenAndWait();
        _stage.StepFor(0.5);

        // The opening is over by now, so a second call that had returned early would be completed.
        // Both calls end only with the single Close below.
        Assert.False(second.IsCompleted);
        _stage.Await(manager.Screen<SlowScreen>().Close());
        _stage.Await(Task.WhenAll(first, second));
        Assert.Single(_stage.Warnings, w => w.Contains("Trying to Open screen SlowScreen which state is Showing"));
    }

    [Fact]
    public void Open_and_wait_fails_for_a_screen_that_cannot_be_found()
    {
        // The scene named after the class holds a screen of another class.
        _stage.Host.Scenes.Define(
            new SceneDefinition(nameof(MissingScreen), ScreenStage.Roots<HomeScreen>(null, null))
        );

        var failure = Assert.Throws<InvalidOperationException>(() =>
            _stage.Await(_stage.Manager.Screen<MissingScreen>().OpenAndWait())
        );

        // The failure is reported twice: as an exception to the caller and as a logged error that
        // names the scene searched.
        Assert.Equal("Cannot find screen of type 'MissingScreen'", failure.Message);
        Assert.Contains(
            _stage.Errors,
            e => e.EndsWith("There is no screen of type:MissingScreen in scene:MissingScreen")
        );
    }

    [Fact]
    public void A_screen_with_changing_cameras_is_listened_to_once_however_often_it_is_opened_again()
    {
        var manager = _stage.Manager;
        _stage.Await(manager.Screen<LiveCameraScreen>().Open());
        var screen = _stage.Screen<LiveCameraScreen>();
        Assert.Equal(1, screen.CameraListeners);

        // Opened again from under another full-screen screen: the old entry goes without a close of its own.
        _stage.Await(manager.Screen<MapScreen>().Open());
        _stage.Await(manager.Screen<LiveCameraScreen>().Open());
        _stage.Await(manager.Screen<MapScreen>().Open());
        _stage.Await(manager.Screen<LiveCameraScreen>().Open());
        // Three openings with one listener: a subscription added on each opening would read 3
        // here. The 0 after one close shows that subscribing and unsubscribing balance.
        Assert.Equal(3, screen.Openings);
        Assert.Equal(1, screen.CameraListeners);

        _stage.Await(manager.Screen<LiveCameraScreen>().Close());
        Assert.Equal(0, screen.CameraListeners);
    }

    /// <summary>
    /// Steps until the dialog is visible, then answers it. A dialog not yet loaded, or already
    /// unloaded, is null and also fails the pattern, so the wait covers the gap between two
    /// showings. The limit of 600 steps makes a dialog that never shows fail the test instead of
    /// hanging it. The last step gives the close a frame to act before another call looks at the
    /// state.
    /// </summary>
    private void AnswerWhenShown(int answer)
    {
        for (
            var i = 0;
            i < 600 && _stage.Manager.GetScreenOrDefault<AnswerDialog>() is not { State: ScreenState.Visible };
            i++
        )
            _stage.Step();
        _stage.Screen<AnswerDialog>().CloseWithResult(answer);
        _stage.Step();
    }

    /// <summary>A screen class without a scene.</summary>
    private sealed class MissingScreen : UIScreen
    {
        public override ScreenStyle Style => ScreenStyle.Default;
    }
}
