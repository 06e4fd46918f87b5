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
                SceneryLayers.Picture(textures, "stack sky", SceneryLayers.Sky),
                SceneryLayers.Picture(textures, "stack far", SceneryLayers.Far),
                SceneryLayers.Picture(
                    textures,
                    "stack mid",
                    (x, y) =>
                        x > 420 && y > 120 ? new SKColor(60, (byte)(y / 2), 70)
                        : y % 90 < 20 ? new SKColor(30, 30, 40, (byte)(60 + x / 8))
                        : SKColors.Transparent
                ),
                SceneryLayers.Picture(textures, "stack near", SceneryLayers.Near)
            );
        });
        var camera = SceneryLayers.BattleCamera();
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
                            var sprite = SceneryLayers.Layer(layer.Item1, layer.Item2, order);
                            sprite.Material = material;
                            return sprite;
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
        var differences = SceneryLayers.Differences(oneByOne, stacked);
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
}
