/*
 * Checks the transition overlay's flags, objects and timing on a headless host, where time
 * advances only with the frames a test runs. The test framework creates the class anew for each
 * test, so each has its own stage, disposed afterwards. Sharing a collection with the window tests
 * keeps the two classes from running in parallel.
 */
using Pellar.Hosting;

namespace Orlune.UI.Tests.Screens;

[Collection(ScreenCollection.Name)]
public sealed class TransitionScreenTests : IDisposable
{
    private readonly ScreenStage _stage = new(new HeadlessHost(new PixelSize(1280, 720)));

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Arming_shows_nothing_until_a_screen_asks_for_the_overlay()
    {
        var overlay = _stage.Transition;
        _stage.Step();
        Assert.False(overlay.IsVisible);
        Assert.False(overlay.IsNeedShow);

        // The flag is only a request: 30 frames pass without the overlay appearing, and ShowAsync
        // is what shows it and clears the flag.
        overlay.IsNeedShow = true;
        _stage.Step(30);
        Assert.False(overlay.IsVisible);

        var showing = overlay.ShowAsync();
        _stage.Step();
        Assert.True(overlay.IsVisible);
        Assert.False(overlay.IsNeedShow);
        _stage.Await(showing);
        Assert.True(_stage.TransitionView.Content!.ActiveSelf);
        Assert.False(_stage.TransitionView.TransitionImage!.SceneObject.ActiveSelf);

        Assert.True(overlay.ShowAsync().IsCompletedSuccessfully); // already up: nothing to wait for
    }

    [Fact]
    public void An_instant_hide_switches_the_overlay_off_in_the_same_frame()
    {
        var overlay = _stage.Transition;
        _stage.Await(overlay.ShowAsync(instant: true));

        var hiding = overlay.HideAsync(instant: true);

        // No frame has run since the call, so the hide must have finished synchronously.
        Assert.True(hiding.IsCompletedSuccessfully);
        Assert.False(overlay.IsVisible);
        Assert.False(_stage.TransitionView.ViewRoot!.ActiveSelf);
    }

    [Fact]
    public void The_dissolve_and_its_delay_run_on_unscaled_time()
    {
        var overlay = _stage.Transition;
        // With scaled time stopped, a delay or dissolve that relied on it would never end.
        _stage.Host.Loop.Time.TimeScale = 0f;
        var start = _stage.Host.Loop.Time.UnscaledTime;

        _stage.Await(overlay.ShowAsync(delay: 0.25f));

        // A quarter second of delay, half a second of dissolve, then one more frame.
        Assert.InRange(_stage.Host.Loop.Time.UnscaledTime - start, 0.75, 0.85);
        Assert.Equal(1f, _stage.TransitionView.TransitionImage!.Dissolve);
    }
}
