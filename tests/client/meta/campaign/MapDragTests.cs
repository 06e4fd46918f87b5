using System.Numerics;
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.Testing;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Campaign.Map;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Campaign;

/// <summary>The player's drag on the two campaign maps: the map follows the finger, and a flick coasts on to a stop.</summary>
[Collection(InterfaceStage.Name)]
public sealed class MapDragTests
{
    // 1280 by 720 over a map camera that sees 1080 units: a window pixel is 1.5 map units.
    private static readonly PixelSize Window = new(1280, 720);
    private const float UnitsPerPixel = 1.5f;

    // A point of the chapter map's open ground, left of the mission panel and clear of the markers (y upwards).
    private static readonly Vector2 ChapterGround = new(700f, 140f);

    [Fact]
    public void The_chapter_map_follows_a_sideways_drag_and_coasts_on_after_it_to_a_stop() =>
        PreviewWindow.Show(
            new CampaignScreenPreview(),
            "",
            Window,
            (CampaignScreen screen, PreviewStage stage) =>
                FollowsAndCoasts(stage, screen.MapView!, () => screen.MapView!.CameraX, ChapterGround, -20f)
        );

    [Fact]
    public void The_world_map_follows_a_sideways_drag_and_coasts_on_after_it_to_a_stop() =>
        PreviewWindow.Show(
            new GlobalMapScreenPreview(),
            "",
            Window,
            (GlobalMapScreen screen, PreviewStage stage) =>
                FollowsAndCoasts(
                    stage,
                    screen.MapView!,
                    () => screen.MapView!.CameraPosition.X,
                    new Vector2(300f, 120f),
                    12f
                )
        );

    [Fact]
    public void A_tap_on_the_open_map_clears_the_selection_and_a_drag_ending_there_keeps_it() =>
        PreviewWindow.Show(
            new CampaignScreenPreview(),
            "",
            Window,
            (CampaignScreen screen, PreviewStage stage) =>
            {
                var map = screen.MapView!;
                var driver = new UiDriver(stage.Host);
                Assert.Equal(0, map.SelectedIndex);

                driver.Drag(ChapterGround, ChapterGround - new Vector2(200f, 0f));
                Assert.Equal(0, map.SelectedIndex);

                driver.TapAt(ChapterGround);
                Assert.Equal(-1, map.SelectedIndex);
            },
            settle: 60
        );

    // The finger moves <paramref name="step"/> pixels a frame, ten frames: the map moves the other way by as much
    // each frame; let go, it goes on the same way, slower each frame, and stops.
    private static void FollowsAndCoasts(
        PreviewStage stage,
        DraggedMapView map,
        Func<float> cameraX,
        Vector2 from,
        float step
    )
    {
        var driver = new UiDriver(stage.Host);
        var input = driver.World.Input;
        // The mission panel slides in over the first frames; a drag waits for it to stand.
        driver.Step(60);
        input.MoveToScreen(from);
        driver.Step();
        input.Press();
        driver.Step();
        var moved = new List<float>();
        for (var i = 1; i <= 10; i++)
        {
            var before = cameraX();
            input.MoveToScreen(from + new Vector2(step * i, 0f));
            driver.Step();
            moved.Add(cameraX() - before);
        }
        Assert.True(map.Dragging);
        Assert.All(moved, each => Assert.Equal(-step * UnitsPerPixel, each, 0.01f));

        input.Release();
        driver.Step();
        Assert.False(map.Dragging);
        var way = -MathF.Sign(step);
        var coasted = new List<float>();
        for (var frame = 0; frame < 600 && (coasted.Count == 0 || coasted[^1] != 0f); frame++)
        {
            var before = cameraX();
            driver.Step();
            coasted.Add((cameraX() - before) * way);
        }
        Assert.True(
            coasted.Count > 10 && coasted[0] > 0f,
            $"the map coasted {string.Join(", ", coasted)} from {cameraX()}"
        );
        Assert.Equal(0f, coasted[^1]);
        for (var i = 1; i < coasted.Count; i++)
            Assert.True(coasted[i] <= coasted[i - 1], $"the coast went {coasted[i]} after {coasted[i - 1]}");
    }
}
