/*
 * Plays show animations on screens in a headless stage, where frames advance only when a test
 * steps or awaits. xUnit builds a new instance for each test, so the constructor gives each its
 * own stage, and Dispose tears it down. Opening or preloading AuthoredScreen runs Author, which
 * builds the badge and the tooltip and stores them in the fields the tests read. The checks
 * compare scales: 1 is the authored layout and 2 is the end of the grow tween.
 */
using System.Numerics;
using Orlune.UI.Animation;
using Orlune.UI.Tests.Screens;
using Orlune.UI.Types;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Tests.Animation;

[Collection(ScreenCollection.Name)]
public sealed class UIScreenAnimationTests : IDisposable
{
    private readonly ScreenStage _stage = new(new HeadlessHost(new PixelSize(1280, 720)));
    /// <summary>
    /// Stays null until Author has run, so a test must open or preload AuthoredScreen before it
    /// touches this field or the next.
    /// </summary>
    private SceneObject _badge = null!;
    private SceneObject _tooltip = null!;

    public UIScreenAnimationTests()
    {
        _stage.Define<HomeScreen>();
        _stage.Define<AuthoredScreen>(setup: Author);
    }

    public void Dispose() => _stage.Dispose();

    private static UIAnimation FadeIn(float duration) =>
        new()
        {
            Parts =
            [
                new UIAnimationPart
                {
                    TweenSettings = new UIAnimationTweenSettings
                    {
                        Type = UIAnimationTweenType.FadeIn,
                        Duration = duration,
                    },
                },
            ],
        };

    /// <summary>
    /// Neither end of the tween is the authored scale: 2 shows that it ran to its end, while 1
    /// shows that it was undone or did not play.
    /// </summary>
    private static UIAnimation Grow() =>
        new()
        {
            Parts =
            [
                new UIAnimationPart
                {
                    TweenSettings = new UIAnimationTweenSettings
                    {
                        Type = UIAnimationTweenType.Scale,
                        Vector3From = new Vector3(0.5f),
                        Vector3To = new Vector3(2f),
                        Duration = 0.2f,
                    },
                },
            ],
        };

    /// <summary>
    /// Badge and tooltip differ only in ChildAnimation, so a different final scale can come only
    /// from that flag.
    /// </summary>
    private void Author(AuthoredScreen screen)
    {
        _badge = new SceneObject("Badge", screen.SceneObject);
        _badge.AddComponent<UIViewAnimation>().ShowAnimation = Grow();
        _tooltip = new SceneObject("Tooltip", screen.SceneObject);
        var child = _tooltip.AddComponent<UIViewAnimation>();
        child.ShowAnimation = Grow();
        child.ChildAnimation = true;
        screen.SceneObject.AddComponent<UIScreenAnimation>().ShowAnimation = FadeIn(0.3f);
    }

    [Fact]
    public void With_time_scale_zero_the_show_animation_and_the_transition_finish()
    {
        _stage.Await(_stage.Manager.Screen<HomeScreen>().Open());
        // Set after the home screen is open, so only the switch to the authored screen runs with
        // scaled time standing still.
        _stage.Host.Loop.Time.TimeScale = 0f;

        var opening = _stage.Manager.Screen<AuthoredScreen>().Open();
        _stage.StepFor(3);

        _stage.Await(opening);
        var screen = _stage.Screen<AuthoredScreen>();
        Assert.Equal(ScreenState.Visible, screen.State);
        Assert.Equal(1f, screen.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(new Vector3(2f), _badge.Transform.LocalScale);
        Assert.Equal(Vector3.One, _tooltip.Transform.LocalScale); // a child animation waits for its parent's part
        Assert.False(_stage.Transition.IsVisible);
    }

    [Fact]
    public void An_instant_show_plays_nothing_and_puts_the_authored_layout_back()
    {
        _stage.Await(_stage.Manager.TryPreloadScreen<AuthoredScreen>());
        var animation = _stage.Screen<AuthoredScreen>().SceneObject.GetComponent<UIScreenAnimation>()!;
        // 3 is neither the authored scale nor an end of the tween, so the later 1 proves an active
        // reset.
        _badge.Transform.LocalScale = new Vector3(3f);

        var show = animation.Show(instant: true);

        // No frame is stepped between the call and this check, so the instant path has to finish
        // inside Show itself.
        Assert.True(show.IsCompletedSuccessfully);
        Assert.Equal(Vector3.One, _badge.Transform.LocalScale);
    }

    [Fact]
    public void Switching_the_screen_off_restores_its_start_values()
    {
        _stage.Await(_stage.Manager.Screen<AuthoredScreen>().Open());
        _stage.StepFor(1);
        var screen = _stage.Screen<AuthoredScreen>().SceneObject;
        // Pins the finished tween first; without this, the 1 below could also mean that the badge
        // never grew.
        Assert.Equal(new Vector3(2f), _badge.Transform.LocalScale);

        screen.SetActive(false);

        Assert.Equal(Vector3.One, _badge.Transform.LocalScale);
    }

    [Fact]
    public void Named_animations_are_found_by_the_hash_of_their_name()
    {
        _stage.Await(_stage.Manager.Screen<AuthoredScreen>().Open());
        _stage.StepFor(1);
        // The show animation has already left the badge at 2, so it is put back to 1 to make the
        // final 2 the work of Pulse alone.
        _badge.Transform.LocalScale = Vector3.One;
        var badge = _badge.GetComponent<UIViewAnimation>()!;
        badge.Animations = [new UINamedAnimation { Name = "Pulse", Parts = Grow().Parts }];
        var animation = _stage.Screen<AuthoredScreen>().SceneObject.GetComponent<UIScreenAnimation>()!;

        // An empty name and a name that nothing carries both finish at once, without an exception
        // or a frame.
        Assert.True(animation.Play("", default).IsCompletedSuccessfully);
        Assert.True(animation.Play("Throb", default).IsCompletedSuccessfully);
        var pulse = animation.Play("Pulse", default);
        _stage.StepFor(0.5);

        Assert.True(pulse.IsCompletedSuccessfully);
        Assert.Equal(new Vector3(2f), _badge.Transform.LocalScale);
    }
}
