using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using Pellar.Tests.Rendering;
using SkiaSharp;

namespace Pellar.Raylib.Tests;

/// <summary>
/// Scenery layers behind a nearer layer's opaque tiles, drawn with what it hides left out, against the same layers
/// drawn whole, by the driver and through a camera that looks down at them as the battle camera does.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HiddenTilesDrawingTests(WindowFixture window)
{
    [Fact]
    public void Layers_cut_behind_a_nearer_one_give_the_pixels_of_the_layers_drawn_whole()
    {
        window.ResizeTo(new Size(1280, 720));
        var (sky, far, near) = window.Run(_ =>
        {
            var textures = window.Window.Renderer.Textures;
            return (
                SceneryLayers.Picture(textures, "sky", SceneryLayers.Sky),
                SceneryLayers.Picture(textures, "far", SceneryLayers.Far),
                SceneryLayers.Picture(textures, "near", SceneryLayers.Near)
            );
        });
        var camera = SceneryLayers.BattleCamera();
        SKBitmap Drawn(bool cut) =>
            window.Run(_ =>
            {
                var host = window.Window;
                var world = new RenderWorld();
                // Each layer fills the view at its depth, as the arena's do.
                var layers = new[] { (sky, 40f), (far, 34f), (near, 22f) }
                    .Select(
                        (layer, order) =>
                        {
                            var sprite = SceneryLayers.Layer(layer.Item1, layer.Item2, order);
                            sprite.Blend = order == 0 ? BlendMode.Opaque : BlendMode.Premultiplied;
                            return sprite;
                        }
                    )
                    .ToArray();
                if (cut)
                    (layers[0].DrawnOver, layers[1].DrawnOver) = (layers[1..], layers[2..]);
                foreach (var layer in layers)
                    world.Add(layer);
                var (opaque, list) = (new DrawList(), new DrawList { Textures = host.Renderer.Textures });
                world.Collect(camera, opaque, list);
                // The sky is left out under the ground, cut into more than its one quad.
                Assert.Equal(cut, list.Commands[0].IndexCount > 6);
                var frame = new RenderFrame { ScreenSize = host.Size };
                // Cleared to another colour for the cut layers: every pixel is written over it all the same, so the
                // camera may leave the colour uncleared.
                frame.Add(
                    RenderStep.Clear(
                        null,
                        cut ? PremultipliedColor.FromStraight(0f, 1f, 0f) : PremultipliedColor.FromStraight(1f, 0f, 1f)
                    )
                );
                frame.Add(RenderStep.Draw(null, list, camera.ViewProjection(host.Size)));
                SKBitmap? picture = null;
                host.Present(frame, () => picture = host.Renderer.Capture());
                return picture!;
            });

        using var whole = Drawn(cut: false);
        using var cut = Drawn(cut: true);
        // The cut layers' triangles interpolate texture positions from other corners than their whole quads', which
        // may move a filtered read by the last bit of its weights; a part left out that the near layer does not hide
        // would differ by tens of levels.
        var differences = SceneryLayers.Differences(whole, cut);
        Assert.True(
            differences.Max() <= 1,
            $"differing by up to {differences.Max()}, {differences.Count(d => d > 0)} pixels"
        );
        Assert.Contains(whole.Pixels, pixel => pixel.Blue == 200);
        Assert.DoesNotContain(whole.Pixels, pixel => pixel == new SKColor(255, 0, 255));
        window.Run(_ =>
        {
            foreach (var texture in (TextureHandle[])[sky, far, near])
                window.Window.Renderer.Textures.Release(texture);
        });
    }
}
