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

    // With an apron, the near layer's opaque ground carried on below it by a sprite of its own, drawn after the
    // layers: the stack leaves out what the apron hides, as the sky drawn alone does.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Layers_drawn_as_one_stack_give_the_pixels_of_the_layers_drawn_one_by_one(bool apron)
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
                SpriteRenderer[] aprons = apron ? [Apron(layers[^1])] : [];
                for (var i = 0; i < layers.Length - 1; i++)
                    layers[i].DrawnOver = [.. layers[(i + 1)..], .. aprons];
                var stack = new LayerStack(shaders.Get("arena/scenery-stack"), layers);
                foreach (var layer in layers)
                {
                    layer.Stack = stack;
                    world.Add(layer);
                }
                foreach (var sprite in aprons)
                    world.Add(sprite);
                // In their queue below the transparent ones, as the arena's layers are.
                var (list, transparent) = (
                    new DrawList { Textures = host.Renderer.Textures, RunsShaders = stacked },
                    new DrawList()
                );
                world.Collect(camera, list, transparent);
                Assert.True(transparent.IsEmpty);
                var commands = list.Commands.ToArray();
                Assert.Equal(
                    stacked,
                    commands.SkipLast(aprons.Length).All(c => c.State.Material?.Shader == stack.Shader)
                );
                if (stacked)
                    // The sky's region less what the apron hides: the runs' texture areas add up to less than it.
                    Assert.Equal(apron, SkyArea(list, commands.SkipLast(aprons.Length)) < 1.25f - 0.01f);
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

    // The near layer's two lowest rows, opaque ground, stretched from its bottom edge down past the view's.
    private static SpriteRenderer Apron(SpriteRenderer near)
    {
        var size = near.Size;
        return new SpriteRenderer
        {
            Sprite = near.Sprite.Sub(new Rectangle(0, near.Sprite.Height - 2, near.Sprite.Width, 2)),
            PixelsPerUnit = near.PixelsPerUnit,
            Pivot = new Vector2(0.5f, 1f),
            Material = near.Material,
            SortingOrder = near.SortingOrder + 1,
            ShadesOpaque = () => true,
            WorldMatrix =
                Matrix4x4.CreateScale(1f, 60f, 1f)
                * Matrix4x4.CreateTranslation(0f, -size.Y / 2f, 0f)
                * near.WorldMatrix,
        };
    }

    // The area of the sky's texture the commands' triangles cover, in its texture coordinates.
    private static float SkyArea(DrawList list, IEnumerable<DrawCommand> commands)
    {
        var vertices = list.Vertices;
        var indices = list.Indices;
        var area = 0f;
        foreach (var command in commands)
            for (var i = command.IndexStart; i < command.IndexStart + command.IndexCount; i += 3)
            {
                var (a, b, c) = (
                    vertices[(int)indices[i]].Uv,
                    vertices[(int)indices[i + 1]].Uv,
                    vertices[(int)indices[i + 2]].Uv
                );
                area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
            }
        return area;
    }
}
