/*
 * Opens the world map screen through its preview at several window sizes and compares world-space
 * rectangles with what the map's camera sees. Both tests rebuild the visible rectangle the same
 * way, from the camera's orthographic size, the window's aspect and the map view's CameraPosition.
 * One test wants the active chapter markers inside that rectangle, the other wants the map's
 * canvas to cover it. The checks run in the callback given to PreviewWindow.Show, which hands over
 * the screen.
 */
using System.Numerics;
using Pellar.Hosting;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Campaign;

/// <summary>The world map's chapters in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class GlobalMapLayoutTests
{
    // Whichever chapter the map opens on, every chapter's marker shows whole without a drag.
    [Theory]
    [InlineData(1440, "")]
    [InlineData(1440, "later")]
    [InlineData(1920, "")]
    [InlineData(2520, "later")]
    [InlineData(2560, "")]
    [InlineData(3840, "later")]
    public void Every_chapter_shows_whole_without_a_drag(int width, string state)
    {
        PreviewWindow.Show(
            new GlobalMapScreenPreview(),
            state,
            new PixelSize(width, 1080),
            screen =>
            {
                var map = screen.MapView!;
                var size = map.Cam.Camera.OrthographicSize;
                // An orthographic size is half the height seen, and half the width is that times
                // the window's aspect. A size of 540 at 1440 by 1080 would give 720 by 540. The
                // 1080 here must stay equal to the window height passed above.
                var half = new Vector2(size * width / 1080f, size);
                var middle = map.CameraPosition;
                var corners = new Vector3[4];
                foreach (var chapter in map.Chapters.Where(chapter => chapter.SceneObject.ActiveSelf))
                {
                    chapter.SceneObject.GetRectTransform()!.GetWorldCorners(corners);
                    foreach (var corner in corners)
                    {
                        Assert.InRange(corner.X, middle.X - half.X, middle.X + half.X);
                        Assert.InRange(corner.Y, middle.Y - half.Y, middle.Y + half.Y);
                    }
                }
            }
        );
    }

    // A window of a wider shape than the map's picture sees it a little closer, so that the picture reaches every
    // edge of the window rather than ending short of its right edge.
    [Theory]
    [InlineData(1920, 1080, "")]
    [InlineData(2560, 1080, "")]
    [InlineData(2560, 1080, "later")]
    [InlineData(3440, 1440, "")]
    public void The_picture_fills_a_window_of_a_usual_shape(int width, int height, string state)
    {
        PreviewWindow.Show(
            new GlobalMapScreenPreview(),
            state,
            new PixelSize(width, height),
            screen =>
            {
                var map = screen.MapView!;
                var size = map.Cam.Camera.OrthographicSize;
                var half = new Vector2(size * width / height, size);
                var middle = map.CameraPosition;
                var corners = new Vector3[4];
                map.CanvasRt.GetWorldCorners(corners);
                // Corner 0 is read as the lower left and corner 2 as the upper right. Each side
                // may fall short of the view by half a unit, so rounding in the layout does not
                // fail the test.
                Assert.True(
                    corners[0].X <= middle.X - half.X + 0.5f
                        && corners[2].X >= middle.X + half.X - 0.5f
                        && corners[0].Y <= middle.Y - half.Y + 0.5f
                        && corners[2].Y >= middle.Y + half.Y - 0.5f,
                    $"the picture spans {corners[0].X:0}..{corners[2].X:0} by {corners[0].Y:0}..{corners[2].Y:0}, "
                        + $"the view {middle.X - half.X:0}..{middle.X + half.X:0} by {middle.Y - half.Y:0}..{middle.Y + half.Y:0}"
                );
            }
        );
    }
}
