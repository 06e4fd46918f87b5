/*
 * Checks how a screen's own animation, the transition overlay and the opening of another screen
 * fit together in time. The tests drive a ScreenStage frame by frame: they start an opening
 * without awaiting it, step the stage and note what is visible on the way, then assert on the end
 * state. FadeAnimation supplies the evidence by counting the animated plays and keeping the last
 * delay.
 */
using Orlune.UI.Types;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Templates;
using Pellar.UI;

namespace Orlune.UI.Tests.Screens;

[Collection(ScreenCollection.Name)]
public sealed class ScreenAnimationTests : IDisposable
{
    private readonly ScreenStage _stage = new(new HeadlessHost(new PixelSize(1280, 720)));

    public ScreenAnimationTests()
    {
        // The white image gives the home screen something to draw. Without it DrawnGraphics would
        // stay empty and the test for drawing under a hide animation would prove nothing.
        _stage.Define<HomeScreen>(() => [Ui.Image(Color.White).Fill()]);
        _stage.Define<AnimatedScreen>(setup: screen => screen.SceneObject.AddComponent<FadeAnimation>());
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void With_time_scale_zero_the_screen_animation_and_the_transition_still_finish()
    {
        _stage.Await(_stage.Manager.Screen<HomeScreen>().Open());
        // Stopping scaled time before the opening means that only animations on unscaled time can
        // reach their end.
        _stage.Host.Loop.Time.TimeScale = 0f;
        var dissolved = false;
        var opening = _stage.Manager.Screen<AnimatedScreen>().Open();
        // Runs until the opening is done and the overlay has been seen and has gone again. The
        // overlay is visible only for a while, so each step adds its sighting to the flag.
        for (var i = 0; i < 600 && !(opening.IsCompleted && dissolved && !_stage.Transition.IsVisible); i++)
        {
            _stage.Step();
            dissolved |= _stage.Transition.IsVisible;
        }

        _stage.Await(opening);
        var screen = _stage.Screen<AnimatedScreen>();
        var fade = screen.SceneObject.GetComponent<FadeAnimation>()!;
        Assert.True(dissolved); // the overlay covered the change of screens
        Assert.False(_stage.Transition.IsVisible);
        Assert.Equal(1, fade.Played);
        Assert.Equal(1f, screen.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(ScreenState.Visible, screen.State);
        Assert.False(_stage.Transition.IsNeedShow);
    }

    [Fact]
    public void A_screen_opened_over_one_that_plays_its_hide_animation_draws_nothing_until_that_has_ended()
    {
        _stage.Await(_stage.Manager.Screen<AnimatedScreen>().Open());
        var leaving = _stage.Screen<AnimatedScreen>();
        var opening = _stage.Manager.Screen<HomeScreen>().Open();
        var hideFrames = 0;
        var drawnUnderHide = 0;
        for (var i = 0; i < 600 && !opening.IsCompleted; i++)
        {
            _stage.Step();
            // Counts only frames in which both screens exist and the leaving one is still active,
            // which is the span of the hide animation.
            if (_stage.Manager.GetScreenOrDefault<HomeScreen>() is not { } home || !leaving.SceneObject.ActiveSelf)
                continue;
            hideFrames++;
            if (home.Canvas!.DrawnGraphics.Count > 0)
                drawnUnderHide++;
        }
        _stage.Await(opening);
        _stage.Step();

        // A hide that ended at once would make the zero below meaningless, so a minimum number of
        // observed frames is required.
        Assert.True(hideFrames > 5, $"the hide animation ran {hideFrames} frames");
        Assert.Equal(0, drawnUnderHide);
        Assert.NotEmpty(_stage.Screen<HomeScreen>().Canvas!.DrawnGraphics);
    }

    [Fact]
    public void A_screen_shown_under_the_overlay_animates_late_once_and_takes_the_overlay_away()
    {
        _stage.Await(_stage.Manager.TryPreloadScreen<AnimatedScreen>());
        var screen = _stage.Screen<AnimatedScreen>();
        var fade = screen.SceneObject.GetComponent<FadeAnimation>()!;
        _stage.Await(_stage.Transition.ShowAsync(instant: true));
        screen.SceneObject.SetActive(true);

        _stage.Await(screen.CamerasVisibleChanged(true));
        // The second call reports the same visibility again and must not replay the animation,
        // which is why Played is expected to be 1.
        _stage.Await(screen.CamerasVisibleChanged(true));

        Assert.Equal((1, 0.25f), (fade.Played, fade.LastDelay));
        Assert.False(_stage.Transition.IsVisible);
    }

    [Fact]
    public void A_screen_whose_flags_are_cleared_shows_instantly_and_gets_its_show_flags_back()
    {
        _stage.Await(_stage.Manager.TryPreloadScreen<AnimatedScreen>());
        // The flags are cleared on the screen as well as in the call to Show, so neither source
        // asks for an animation. Afterwards the screen must hold its two show flags again, ready
        // for the next opening.
        _stage.Screen<AnimatedScreen>().AnimFlags = ScreenAnimFlag.DisableAll;
        _stage.Await(_stage.Manager.Show(typeof(AnimatedScreen), ScreenAnimFlag.DisableAll));
        _stage.Step(30);

        var screen = _stage.Screen<AnimatedScreen>();
        Assert.Equal(0, screen.SceneObject.GetComponent<FadeAnimation>()!.Played);
        Assert.Equal(ScreenAnimFlag.OnShowAnimations | ScreenAnimFlag.OnShowTransition, screen.AnimFlags);
        Assert.False(_stage.Transition.IsVisible);
    }
}
