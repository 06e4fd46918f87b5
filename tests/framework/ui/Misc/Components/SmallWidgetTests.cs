using System.Numerics;
using Orlune.UI.Controls;
using Pellar.UI;

namespace Orlune.UI.Tests.Misc.Components;

/// <summary>The spinner, the position follower and the vertical bar.</summary>
public sealed class SmallWidgetTests : IDisposable
{
    private readonly Stage _stage = new();

    [Fact]
    public void A_spinner_turns_at_its_rate_while_enabled_and_stops_where_it_is_when_disabled()
    {
        var spinner = Stage.Rect(_stage.Canvas, "Ring", Vector2.Zero, new Vector2(10, 10));
        // Set up while hidden, as a layout sets it up before it is shown: the turn starts when it is enabled.
        spinner.SceneObject.SetActive(false);
        spinner.SceneObject.AddComponent<UIRotateIt>().DegPerSec = 90f;
        spinner.SceneObject.SetActive(true);

        // Half a second at 60 frames a second, at 90 degrees a second (the first frame only starts the turn).
        _stage.Frame(31);
        var turned = spinner.Transform.LocalEulerAngles.Z;
        spinner.SceneObject.SetActive(false);
        _stage.Frame(30);

        Assert.Equal(45f, turned, 0.5f);
        Assert.Equal(turned, spinner.Transform.LocalEulerAngles.Z);
    }

    [Fact]
    public void A_follower_takes_its_masters_anchored_position_plus_its_offset_after_each_frame()
    {
        var master = Stage.Rect(_stage.Canvas, "Master", new Vector2(100, 50), new Vector2(10, 10));
        var follower = Stage.Rect(_stage.Canvas, "Follower", Vector2.Zero, new Vector2(10, 10));
        var sync = follower.SceneObject.AddComponent<UISyncPosition>();
        sync.Offset = new Vector2(5, -5);
        sync.MasterObject = master;
        _stage.Frame();

        master.AnchoredPosition = new Vector2(300, 200);
        _stage.Frame();

        Assert.Equal(new Vector2(305, 195), follower.AnchoredPosition);
    }

    [Theory]
    [InlineData(0f, 10f)] // raised to the minimum
    [InlineData(0.5f, 50f)]
    [InlineData(1f, 80f)] // held to the maximum
    public void A_vertical_bar_is_its_frames_height_times_the_value_between_its_limits(float value, float height)
    {
        var frame = Stage.Rect(_stage.Canvas, "Frame", Vector2.Zero, new Vector2(20, 100));
        var fill = Stage.Rect(frame.SceneObject, "Fill", Vector2.Zero, new Vector2(12, 30));
        var bar = frame.SceneObject.AddComponent<UIVerticalProgressBar>();
        bar.PbRoot = frame;
        bar.ImgTm = fill;
        bar.MinHeight = 10f;
        bar.MaxHeight = 80f;

        bar.SetBarValue(value, null);

        Assert.Equal((12f, height), (fill.Rect.Width, fill.Rect.Height));
    }

    public void Dispose() => _stage.Dispose();
}
