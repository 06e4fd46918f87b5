/*
 * Drives the time-scale overlay through its own buttons and checks the scale, the label that shows
 * it and the play state. The constructor puts one overlay on a preview stage, and it becomes the
 * process-wide instance that a later overlay must give way to.
 */
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Debug;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.Meta.Common;

// The overlay's instance is process-wide, so these run on the interface stage, one at a time.
[Collection(InterfaceStage.Name)]
public sealed class TimeScaleDebugViewTests : IDisposable
{
    private readonly HeadlessHost _host = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    private readonly TimeScaleDebugView _view;

    public TimeScaleDebugViewTests()
    {
        _stage = new PreviewStage(_host.Host);
        _view = Make();
    }

    public void Dispose()
    {
        // The overlay is destroyed at once and before its stage, so that it does not linger as the
        // kept instance when the next test makes its own.
        _view.SceneObject.DestroyImmediate();
        _stage.Dispose();
        _host.Dispose();
    }

    private TimeScaleDebugView Make()
    {
        var view = TimeScaleDebugView.Template.Instantiate<TimeScaleDebugView>();
        view.SceneObject.MoveToScene(_stage.UiScene);
        return view;
    }

    /// <summary>
    /// Finds a button by the text it currently shows, hidden ones included, and throws if none
    /// shows it. The click carries no event data.
    /// </summary>
    private void Press(string label) =>
        _view
            .SceneObject.GetComponentsInChildren<Button>(includeInactive: true)
            .First(button => button.SceneObject.GetComponentInChildren<TextLabel>()!.Text == label)
            .OnPointerClick(null!);

    private string ScaleText =>
        _view
            .SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: true)
            .First(t => t.SceneObject.Name == "Scale")
            .Text;

    /// <summary>
    /// The step depends on direction as well as on the scale: from 1, plus adds 0.5 but minus takes
    /// 0.1; from 2, plus adds 1 but minus takes 0.5. At 0 a minus changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, "+", 1.5f)]
    [InlineData(1f, "-", 0.9f)]
    [InlineData(2f, "+", 3f)]
    [InlineData(2f, "-", 1.5f)]
    [InlineData(0f, "-", 0f)]
    [InlineData(0.9f, "+", 1f)] // steps land on tenths however the sum rounds
    [InlineData(0.1f, "-", 0f)]
    public void A_step_is_finer_near_normal_speed_and_never_goes_below_zero(float from, string button, float to)
    {
        _view.SetTimeScale(from);

        Press(button);

        Assert.Equal(to, _view.TimeScale);
        Assert.Equal("x" + to.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), ScaleText);
    }

    [Fact]
    public void Presets_set_the_scale_and_play_pause_toggles_its_own_label()
    {
        Press("x10");
        Press("II");

        Assert.Equal((10f, false), (_view.TimeScale, _view.IsPlaying));
        Assert.Equal("x10.0", ScaleText);
        // Pausing left the scale at 10. This press can only succeed if a button now reads ">",
        // which is how the changed label is checked.
        Press(">");
        Assert.True(_view.IsPlaying);
    }

    [Fact]
    public void Only_the_first_overlay_is_kept_and_hiding_it_is_seen()
    {
        var second = Make();

        Assert.Same(_view, TimeScaleDebugView.Instance);
        // Destruction may be carried out later than it is asked for, so either state counts as the
        // second overlay being discarded.
        Assert.True(second.SceneObject.IsDestroyed || second.SceneObject.IsDestroyPending);
        _view.SetVisible(false);
        Assert.False(_view.IsVisible);
    }
}
