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
            // An opaque sky; a far layer clear above its hills, half covered along their top; a near layer of opaque
            // trunks and ground with half covered inner edges, so that anything behind it left out where it does not
            // hide shows.
            return (
                Picture(textures, "sky", 640, 360, (x, y) => new SKColor((byte)(40 + y / 2), (byte)(x / 3), 200)),
                Picture(
                    textures,
                    "far",
                    640,
                    360,
                    (x, y) =>
                        y < 150 ? SKColors.Transparent
                        : y < 160 ? new SKColor(20, 40, (byte)(x / 3), 128)
                        : new SKColor((byte)(x / 3), 90, (byte)(y / 2))
                ),
                Picture(
                    textures,
                    "near",
                    640,
                    360,
                    (x, y) =>
                        x < 100 || x >= 540 || y >= 220 ? new SKColor((byte)(x / 3), (byte)(y / 2), 30)
                        : x < 108 || x >= 532 ? new SKColor(50, 0, 0, 128)
                        : SKColors.Transparent
                )
            );
        });
        var camera = new Camera("battle")
        {
            Projection = CameraProjection.Perspective,
            FieldOfView = 30f,
            WorldMatrix = Matrix4x4.CreateRotationX(0.05f) * Matrix4x4.CreateTranslation(0f, 1.9f, -13f),
        };
        SKBitmap Drawn(bool cut) =>
            window.Run(_ =>
            {
                var host = window.Window;
                var world = new RenderWorld();
                // Each layer fills the view at its depth, as the arena's do.
                var layers = new[] { (sky, 40f), (far, 34f), (near, 22f) }
                    .Select(
                        (layer, order) =>
                            new SpriteRenderer
                            {
                                // The sky carried on below its picture, to the view's bottom edge.
                                Sprite =
                                    order == 0
                                        ? new AtlasRegion(
                                            layer.Item1,
                                            new Rectangle(0, 0, 640, 450),
                                            new UvRect(0f, 0f, 1f, 1.25f)
                                        )
                                        : new AtlasRegion(layer.Item1, new Rectangle(0, 0, 640, 360), UvRect.Full),
                                // The sky a little larger, to reach past the view's sides.
                                PixelsPerUnit =
                                    (order == 0 ? 0.85f : 1f)
                                    * 360f
                                    / (2f * (layer.Item2 + 13f) * MathF.Tan(15f * MathF.PI / 180f)),
                                SortingOrder = order,
                                Blend = order == 0 ? BlendMode.Opaque : BlendMode.Premultiplied,
                                ShadesOpaque = () => true,
                                WorldMatrix = Matrix4x4.CreateTranslation(0f, 1.9f, layer.Item2),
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
        var differences = whole
            .Pixels.Zip(
                cut.Pixels,
                (a, b) =>
                    Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)))
            )
            .ToArray();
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

    private static TextureHandle Picture(
        TextureStore textures,
        string name,
        int width,
        int height,
        Func<int, int, SKColor> at
    )
    {
        using var bitmap = TestPictures.Of(width, height, at);
        return textures.Add(name, bitmap).Handle;
    }
}
