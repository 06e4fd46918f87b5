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
}
