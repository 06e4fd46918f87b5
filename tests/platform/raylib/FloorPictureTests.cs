using System.Numerics;
using Pellar.Application;
using Pellar.Rendering;
using Quellmark.Client.Rendering.CharacterReflection;
using Quellmark.Client.Rendering.Passes;
using SkiaSharp;
using static Pellar.Tests.Rendering.TestPictures;

namespace Pellar.Raylib.Tests;

/// <summary>
/// The arena floor on a real GL context, laying its receiver's picture, drawn at a quarter of the side, over the
/// screen, against the receiver drawn at the screen's size.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FloorPictureTests(WindowFixture window)
{
    private const int Width = 128;
    private const int Height = 96;

    private static readonly SKColor Ground = new(70, 60, 110);

    [Fact]
    public void The_floor_through_its_picture_shows_what_its_receiver_shows_in_the_same_place()
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        // A soft bright figure in the upper left of the reflection and a soft shadow in the lower right of the map:
        // a picture turned over or mirrored puts them elsewhere.
        using var figure = Soft(Width / 4, Height / 4, 0.25f, 0.3f, new SKColor(250, 210, 120));
        using var shade = Soft(32, 32, 0.7f, 0.75f, SKColors.Black);
        var reflection = textures.Add("reflection", figure);
        var shadows = textures.Add("shadows", shade);
        var direct = textures.AddTarget("direct", Width, Height, depth: false);
        var through = textures.AddTarget("through", Width, Height, depth: false);
        var picture = textures.AddTarget("picture", Width / 4, Height / 4, depth: false);
        try
        {
            var floor = Floor(new Material(shaders.Get("arena/floor")), reflection, shadows);
            var receiver = Floor(
                new Material(shaders.Get(FloorReceiverPicture.ReceiverShaderName)) { Blend = BlendMode.Opaque },
                reflection,
                shadows
            );
            var ground = PremultipliedColor.FromStraight(
                Ground.Red / 255f,
                Ground.Green / 255f,
                Ground.Blue / 255f,
                1f
            );
            var drawn = new RenderFrame { ScreenSize = window.Window.Size };
            drawn.Add(RenderStep.Clear(direct.Handle, ground));
            drawn.Add(FloorQuad.Draw(floor, reflection.Handle, direct));
            drawn.Add(RenderStep.Clear(picture.Handle, default));
            drawn.Add(FloorQuad.Draw(receiver, reflection.Handle, picture));
            var laid = new RenderFrame { ScreenSize = window.Window.Size };
            laid.Add(RenderStep.Clear(through.Handle, ground));
            laid.Add(FloorQuad.Draw(floor, reflection.Handle, through));

            var (plain, read) = window.Run(_ =>
            {
                var renderer = window.Window.Renderer;
                window.Window.Present(drawn);
                var plain = renderer.Capture(direct.Handle);
                ShaderGlobals.EnableKeyword(FloorReceiverPicture.Keyword);
                ShaderGlobals.Values.SetTexture(FloorReceiverPicture.PictureId, picture.Handle);
                ShaderGlobals.Values.SetMatrix(FloorReceiverPicture.ViewId, FloorQuad.FloorOnScreen);
                try
                {
                    window.Window.Present(laid);
                    return (plain, renderer.Capture(through.Handle));
                }
                finally
                {
                    ShaderGlobals.DisableKeyword(FloorReceiverPicture.Keyword);
                }
            });
            using (plain)
            using (read)
            {
                int largest = 0,
                    shown = 0;
                // The picture's outer texels blend with the clear around it; the floor's own edge is not compared.
                for (var y = 4; y < Height - 4; y++)
                for (var x = 4; x < Width - 4; x++)
                {
                    largest = Math.Max(largest, Difference(plain.GetPixel(x, y), read.GetPixel(x, y)));
                    shown = Math.Max(shown, Difference(plain.GetPixel(x, y), Ground));
                }
                Assert.True(shown > 30, $"the receiver shows next to nothing ({shown} levels)");
                Assert.True(largest <= 6, $"the floor through its picture differs by up to {largest} levels");
            }
        }
        finally
        {
            foreach (var texture in new[] { reflection, shadows, direct, through, picture })
                textures.Release(texture.Handle);
        }
    }

    [Fact]
    public void Seen_in_perspective_the_floor_lays_each_texel_of_its_picture_on_the_pixel_it_was_drawn_for()
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        // A picture of the target's size whose every texel tells where it lies: one out of place by a pixel shows.
        using var ramps = Ramps();
        var picture = textures.Add("picture", ramps);
        var target = textures.AddTarget("floor", Width, Height, depth: false);
        // Looking down at the floor from close by its near edge, so that its corners lie off the view on either side
        // and the renderer cuts the quad at the view's edges: the picture's place must hold across the cut as well.
        var view =
            Matrix4x4.CreateLookAt(new Vector3(0f, 0.8f, -1.4f), new Vector3(0f, 0f, 0.3f), Vector3.UnitY)
            * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, (float)Width / Height, 0.1f, 50f);
        try
        {
            var floor = Floor(new Material(shaders.Get("arena/floor")), picture, picture);
            var list = new DrawList();
            list.AddMesh(
                new DrawState(picture.Handle, floor, null, floor.Blend),
                [
                    new Vertex(new Vector3(-1f, 0f, -1f), Vector2.Zero, PremultipliedColor.White),
                    new Vertex(new Vector3(1f, 0f, -1f), Vector2.UnitX, PremultipliedColor.White),
                    new Vertex(new Vector3(1f, 0f, 1f), Vector2.One, PremultipliedColor.White),
                    new Vertex(new Vector3(-1f, 0f, 1f), Vector2.UnitY, PremultipliedColor.White),
                ],
                [0, 1, 2, 0, 2, 3]
            );
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Clear(target.Handle, default));
            frame.Add(RenderStep.Draw(target.Handle, list, view));

            using var laid = window.Run(_ =>
            {
                ShaderGlobals.EnableKeyword(FloorReceiverPicture.Keyword);
                ShaderGlobals.Values.SetTexture(FloorReceiverPicture.PictureId, picture.Handle);
                ShaderGlobals.Values.SetMatrix(FloorReceiverPicture.ViewId, view);
                try
                {
                    window.Window.Present(frame);
                    return window.Window.Renderer.Capture(target.Handle);
                }
                finally
                {
                    ShaderGlobals.DisableKeyword(FloorReceiverPicture.Keyword);
                }
            });
            int covered = 0,
                largest = 0;
            for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var pixel = laid.GetPixel(x, y);
                // The floor's own edge is covered in part; only pixels it covers whole are compared.
                if (pixel.Alpha < 255)
                    continue;
                covered++;
                largest = Math.Max(largest, Difference(pixel, ramps.GetPixel(x, y)));
            }
            Assert.True(covered > Width * Height / 4, $"the floor covers only {covered} pixels");
            // Two levels of a channel are one pixel of its ramp.
            Assert.True(largest <= 2, $"the floor laid its picture up to {largest} levels out of place");
        }
        finally
        {
            textures.Release(picture.Handle);
            textures.Release(target.Handle);
        }
    }

    // Red rising across the picture and green down it, by two levels or more a texel.
    private static SKBitmap Ramps() =>
        Of(Width, Height, (x, y) => new SKColor((byte)(x * 255 / (Width - 1)), (byte)(y * 255 / (Height - 1)), 128));

    // The floor's values as the arena sets them, showing the reflection and the shadows over the whole floor, the
    // reflection read through the blur's last two rounds.
    private static Material Floor(Material material, Texture reflection, Texture shadows)
    {
        material.EnableKeyword("RECEIVE_SHADOW");
        material.SetVector(ShaderProperty.Id("_FloorSettings"), new Vector4(0.85f, 0.5f, 1f, 0f));
        material.SetColor(ShaderProperty.Id("_ReceiveShadowColor"), new Vector4(0.09f, 0.07f, 0.15f, 1f));
        material.SetVector(ShaderProperty.Id("_WorldProj2D"), new Vector4(-1f, -1f, 0.5f, 0.5f));
        material.SetVector(FloorPart.ShadowPartId, FloorPart.Everything);
        material.SetVector(FloorPart.ReflectionPartId, FloorPart.Everything);
        material.SetVector(FloorPart.ShadowReadId, FloorPictures.Whole);
        material.SetVector(FloorPart.ReflectionReadId, FloorPictures.Whole);
        material.SetVector(ReflectionPass.FloorBlurId, ReflectionPass.FloorBlur(2, 1f, 0f));
        material.SetTexture(ShaderProperty.Id("_CharacterReflectionBuffer"), reflection.Handle);
        material.SetTexture(ShaderProperty.Id("_ShadowTex2D"), shadows.Handle);
        return material;
    }

    // A premultiplied picture clear but for a soft round spot of the colour at (x, y), as shares of the sides.
    private static SKBitmap Soft(int width, int height, float x, float y, SKColor colour)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var row = 0; row < height; row++)
        for (var column = 0; column < width; column++)
        {
            var (dx, dy) = ((column + 0.5f) / width - x, (row + 0.5f) / height - y);
            var alpha = MathF.Exp(-(dx * dx + dy * dy) / 0.02f);
            bitmap.SetPixel(column, row, colour.WithAlpha((byte)MathF.Round(alpha * 255f)));
        }
        return bitmap;
    }
}
