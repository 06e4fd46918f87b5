/*
 * Checks, after one frame of layout, that a weak image builds a four-cornered mesh matching the
 * size and pivot of its rectangle.
 */
using System.Numerics;
using Orlune.UI.Controls;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Tests.Misc.Components;

public sealed class WeakImageTests : IDisposable
{
    private readonly Stage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_weak_image_draws_its_rectangle_as_an_image_does()
    {
        var rect = Stage.Rect(_stage.Canvas, "Backdrop", new Vector2(200, 200), new Vector2(120, 80));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var image = rect.SceneObject.AddComponent<WeakImage>();
        _stage.Frame();

        var corners = image.GetMesh().Vertices.ToArray().Select(v => v.Position).ToArray();

        Assert.Equal(4, corners.Length);
        // Vertices are relative to the pivot: centred, 120 by 80 spans 60 and 40 to either side,
        // and the position (200, 200) does not appear.
        Assert.Equal((-60f, 60f), (corners.Min(c => c.X), corners.Max(c => c.X)));
        Assert.Equal((-40f, 40f), (corners.Min(c => c.Y), corners.Max(c => c.Y)));
    }
}
