using System.Drawing;
using System.Numerics;
using Pellar.Application;
using Pellar.Rendering;
using Pellar.Tests.Rendering;
using Quellmark.Client.Rendering.CharacterReflection;
using Quellmark.Client.Rendering.Passes;
using SkiaSharp;
using static Pellar.Tests.Rendering.TestPictures;

namespace Pellar.Raylib.Tests;

/// <summary>
/// The arena floor on a real GL context reading the soft shadows and the reflection from their parts of one shared
/// target, drawn there as the passes draw them, against the same pictures in targets of their own.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FloorPicturesTests(WindowFixture window)
{
    private const int Width = 64;
    private const int Height = 48;

    [Fact]
    public void The_floor_reads_the_same_shadow_and_reflection_from_their_parts_of_one_target()
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        var floor = new FloorPictures(textures);
        floor.Take(FloorPicture.Shadow, new Size(32, 32));
        floor.Take(FloorPicture.Reflection, new Size(40, 24));
        // A shadow dark up to its edges beside the reflection's part, and a reflection of hard-edged checks and a
        // lone bright texel inside a transparent border: a read that strays into the other part darkens or tints
        // the floor where the pictures of their own show nothing.
        using var shadowPicture = Picture(
            32,
            32,
            (x, y) => new SKColor(0, 0, 0, (byte)(x is > 10 and < 20 ? 250 : 160))
        );
        using var reflectionPicture = Picture(
            40,
            24,
            (x, y) =>
                x < 3 || y < 3 || x >= 37 || y >= 21 ? SKColors.Transparent
                : x == 20 && y == 12 ? SKColors.White
                : (x / 3 + y / 3) % 2 == 0 ? new SKColor(230, 40, 90)
                : new SKColor(20, 200, 60, 180)
        );
        var shadow = textures.Add("shadow", shadowPicture);
        var reflection = textures.Add("reflection", reflectionPicture);
        shadow.Wrap = reflection.Wrap = TextureWrap.Repeat;
        var (apart, together, blank) = (Target("apart"), Target("together"), Target("blank"));
        var target = textures.AddTarget("floor pictures", floor.Size.Width, floor.Size.Height, depth: false);
        target.Wrap = TextureWrap.Clamp;
        var shared = target.Handle;
        try
        {
            // The steps the passes record: the whole target cleared, the blur's quad in the target's pixels, and the
            // reflection through clip space into its part's viewport.
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Clear(shared, default));
            var blurred = new DrawList();
            var shadowPart = floor.PartOf(FloorPicture.Shadow);
            blurred.AddQuad(shadow.Handle, shadowPart, UvRect.Full, PremultipliedColor.White, null, BlendMode.Opaque);
            frame.Add(RenderStep.Draw(shared, blurred, RenderStep.PixelSpace(floor.Size.Width, floor.Size.Height)));
            var mirrored = new DrawList();
            mirrored.AddQuad(
                reflection.Handle,
                RectangleF.FromLTRB(-1f, 1f, 1f, -1f),
                UvRect.Full,
                PremultipliedColor.White,
                null,
                BlendMode.Opaque
            );
            // A hero half out of the picture: what lies beyond the clip space stays out of the shadow's part.
            var clear = NeutralTextures.Transparent(textures);
            mirrored.AddQuad(
                clear,
                RectangleF.FromLTRB(-1.5f, 0.5f, -0.95f, -0.5f),
                UvRect.Full,
                PremultipliedColor.White,
                null,
                BlendMode.Opaque
            );
            frame.Add(
                RenderStep.Draw(
                    shared,
                    mirrored,
                    Matrix4x4.Identity,
                    floor.PartOf(FloorPicture.Reflection),
                    DepthMode.None
                )
            );
            var shader = shaders.Get("arena/floor");
            frame.Add(Floor(shader, apart, shadow.Handle, reflection.Handle, FloorPictures.Whole, FloorPictures.Whole));
            frame.Add(
                Floor(
                    shader,
                    together,
                    shared,
                    shared,
                    floor.ReadOf(FloorPicture.Shadow),
                    floor.ReadOf(FloorPicture.Reflection)
                )
            );
            frame.Add(Floor(shader, blank, clear, clear, FloorPictures.Whole, FloorPictures.Whole));

            var (own, one, none) = window.Run(_ =>
            {
                window.Window.Present(frame);
                var renderer = window.Window.Renderer;
                return (
                    renderer.Capture(apart.Handle),
                    renderer.Capture(together.Handle),
                    renderer.Capture(blank.Handle)
                );
            });
            using (own)
            using (one)
            using (none)
            {
                var (largest, shown) = (0, 0);
                for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++)
                {
                    largest = Math.Max(largest, DifferenceWithAlpha(own.GetPixel(x, y), one.GetPixel(x, y)));
                    shown = Math.Max(shown, DifferenceWithAlpha(own.GetPixel(x, y), none.GetPixel(x, y)));
                }
                Assert.True(largest <= 2, $"the shared target's floor differs by up to {largest} levels");
                Assert.True(shown > 40, "the floor shows neither the shadow nor the reflection");
            }
        }
        finally
        {
            foreach (var texture in new[] { shadow, reflection, apart, together, blank, target })
                textures.Release(texture.Handle);
        }
    }

    private Texture Target(string name) => window.Window.Renderer.Textures.AddTarget(name, Width, Height, depth: false);

    private static SKBitmap Picture(int width, int height, Func<int, int, SKColor> colour) =>
        TestPictures.Of(width, height, colour);

    // The floor laid over the whole target, world x and z running across it from -1 to 1 and the shadow map over all
    // of it, casting the shadow and showing the reflection blurred by the floor's two rounds, as in the arena.
    private static RenderStep Floor(
        Shader shader,
        Texture into,
        TextureHandle shadow,
        TextureHandle reflection,
        Vector4 shadowRead,
        Vector4 reflectionRead
    )
    {
        var material = new Material(shader) { Blend = BlendMode.Opaque };
        material.EnableKeyword("RECEIVE_SHADOW");
        material.SetVector(ShaderProperty.Id("_FloorSettings"), new Vector4(0.8f, 1f, 1f, 0f));
        material.SetVector(ShaderProperty.Id("_WorldProj2D"), new Vector4(-1f, -1f, 0.5f, 0.5f));
        material.SetVector(ShaderProperty.Id("_ReceiveShadowColor"), new Vector4(0.1f, 0f, 0.2f, 1f));
        material.SetVector(FloorPart.ShadowPartId, FloorPart.Everything);
        material.SetVector(FloorPart.ReflectionPartId, FloorPart.Everything);
        material.SetVector(FloorPart.ShadowReadId, shadowRead);
        material.SetVector(FloorPart.ReflectionReadId, reflectionRead);
        material.SetVector(ReflectionPass.FloorBlurId, ReflectionPass.FloorBlur(2, 1f, 0f));
        material.SetTexture(ShaderProperty.Id("_ShadowTex2D"), shadow);
        material.SetTexture(ShaderProperty.Id("_CharacterReflectionBuffer"), reflection);
        return FloorQuad.Draw(material, reflection, into);
    }
}
