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
