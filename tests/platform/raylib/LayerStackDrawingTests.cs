using System.Drawing;
using System.Numerics;
using Pellar.Application;
using Pellar.Rendering;
using Pellar.Tests.Rendering;
using SkiaSharp;

namespace Pellar.Raylib.Tests;

/// <summary>
/// Scenery layers drawn as one stack by the driver, through the scenery's stack shader, against the same layers drawn
/// one by one through the scenery's own shader, under a focus colour and a camera that looks down at them as the
/// battle camera does.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LayerStackDrawingTests(WindowFixture window)
{
    private static readonly int FocusColour = ShaderProperty.Id("_EnvFocusMultiplyColor");

    [Fact]
    public void Layers_drawn_as_one_stack_give_the_pixels_of_the_layers_drawn_one_by_one()
    {
        window.ResizeTo(new Size(1280, 720));
        var (sky, far, mid, near) = window.Run(_ =>
        {
            var textures = window.Window.Renderer.Textures;
            // An opaque sky; a far layer clear above its hills, half covered along their top; a middle layer of
            // half covered mist bands and an opaque hill on the right; a near layer of opaque trunks and ground with
            // half covered inner edges.
            return (
                Picture(textures, "stack sky", 640, 360, (x, y) => new SKColor((byte)(40 + y / 2), (byte)(x / 3), 200)),
                Picture(
                    textures,
                    "stack far",
                    640,
                    360,
                    (x, y) =>
                        y < 150 ? SKColors.Transparent
                        : y < 160 ? new SKColor(20, 40, (byte)(x / 3), 128)
                        : new SKColor((byte)(x / 3), 90, (byte)(y / 2))
                ),
                Picture(
                    textures,
                    "stack mid",
                    640,
                    360,
                    (x, y) =>
                        x > 420 && y > 120 ? new SKColor(60, (byte)(y / 2), 70)
                        : y % 90 < 20 ? new SKColor(30, 30, 40, (byte)(60 + x / 8))
                        : SKColors.Transparent
                ),
                Picture(
                    textures,
                    "stack near",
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
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        SKBitmap Drawn(bool stacked) =>
            window.Run(_ =>
            {
                var host = window.Window;
                var world = new RenderWorld();
                var layers = new[] { (sky, 40f), (far, 34f), (mid, 28f), (near, 22f) }
                    .Select(
                        (layer, order) =>
                        {
                            var material = new Material(shaders.Get("arena/environment")) { RenderQueue = 1000 };
                            if (order == 0)
                                material.Blend = BlendMode.Opaque;
                            return new SpriteRenderer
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
                                Material = material,
                                ShadesOpaque = () => true,
                                WorldMatrix = Matrix4x4.CreateTranslation(0f, 1.9f, layer.Item2),
                            };
                        }
                    )
                    .ToArray();
                for (var i = 0; i < layers.Length - 1; i++)
                    layers[i].DrawnOver = layers[(i + 1)..];
                var stack = new LayerStack(shaders.Get("arena/scenery-stack"), layers);
                foreach (var layer in layers)
                {
                    layer.Stack = stack;
                    world.Add(layer);
                }
                // In their queue below the transparent ones, as the arena's layers are.
                var (list, transparent) = (
                    new DrawList { Textures = host.Renderer.Textures, RunsShaders = stacked },
                    new DrawList()
                );
                world.Collect(camera, list, transparent);
                Assert.True(transparent.IsEmpty);
                Assert.Equal(
                    stacked,
                    list.Commands.ToArray().All(command => command.State.Material?.Shader == stack.Shader)
                );
                var frame = new RenderFrame { ScreenSize = host.Size };
                // Cleared to another colour for the stack: every pixel is written over it all the same.
                frame.Add(
                    RenderStep.Clear(
                        null,
                        stacked
                            ? PremultipliedColor.FromStraight(0f, 1f, 0f)
                            : PremultipliedColor.FromStraight(1f, 0f, 1f)
                    )
                );
                frame.Add(RenderStep.Draw(null, list, camera.ViewProjection(host.Size)));
                SKBitmap? picture = null;
                var held = ShaderGlobals.Values.TryGet(FocusColour, out var before);
                ShaderGlobals.Values.SetColor(FocusColour, new Vector4(0.55f, 0.7f, 0.9f, 1f));
                host.Present(frame, () => picture = host.Renderer.Capture());
                if (held)
                    ShaderGlobals.Values.SetColor(FocusColour, before.Vector);
                else
                    ShaderGlobals.Values.Remove(FocusColour);
                return picture!;
            });

        using var oneByOne = Drawn(stacked: false);
        using var stacked = Drawn(stacked: true);
        // One by one, each layer's blend is rounded to eight bits before the next is laid over it; the stack rounds
        // once, so a pixel may come out a level off, rarely two. A pixel whose middle lies on a layer's edge on the
        // screen, to the last bit of a float, may fall to either side of it, as the edge is cut into the runs'
        // corners; a layer left out or read at the wrong place would differ by tens of levels over whole tiles.
        var differences = oneByOne
            .Pixels.Zip(
                stacked.Pixels,
                (a, b) =>
                    Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)))
            )
            .ToArray();
        var (offByOne, offByTwo, offByMore) = (
            differences.Count(d => d == 1),
            differences.Count(d => d == 2),
            differences.Count(d => d > 2)
        );
        Assert.True(
            offByOne < differences.Length / 10 && offByTwo < 20 && offByMore <= 4,
            $"{offByOne} pixels a level off, {offByTwo} two, {offByMore} more (up to {differences.Max()})"
        );
        // Every layer shows somewhere: the sky's blue under the focus colour, the mist over it, the hills and trunks.
        Assert.Contains(oneByOne.Pixels, pixel => pixel.Blue == (byte)MathF.Round(200 * 0.9f));
        Assert.DoesNotContain(stacked.Pixels, pixel => pixel == new SKColor(0, 255, 0));
        window.Run(_ =>
        {
            foreach (var texture in (TextureHandle[])[sky, far, mid, near])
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
