using System.Numerics;
using Pellar.Application;
using Pellar.Rendering;
using Quellmark.Client.Battle.Views;
using SkiaSharp;

namespace Pellar.Raylib.Tests;

/// <summary>
/// The battle effects' shader on a real GL context: without a fill it draws an effect exactly as the default shader
/// does, and a full fill paints the effect's shape in the fill's colour, as far as the effect covers, in the effect's
/// own blending.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EffectShaderTests(WindowFixture window)
{
    private static readonly int FillId = ShaderProperty.Id("_VfxColorFill");

    // An effect's texels in straight colour: opaque and see-through ones, a faint edge and a clear texel.
    private static readonly SKColor[] Texels =
    [
        new(250, 120, 30, 255),
        new(60, 200, 255, 255),
        new(120, 60, 20, 128),
        new(20, 90, 110, 153),
        new(30, 30, 10, 40),
        new(0, 0, 0, 0),
    ];

    // The effect fades through its vertex colour, as the clips fade it.
    private static readonly PremultipliedColor Faded = PremultipliedColor.FromStraight(1f, 1f, 1f, 0.6f);

    private static readonly PremultipliedColor Ground = PremultipliedColor.FromStraight(0.17f, 0.15f, 0.31f, 1f);

    // The resting fill, and fills of no strength whose colour must not show.
    [Theory]
    [InlineData(0f, 0f, 0f, BlendMode.Premultiplied)]
    [InlineData(1f, 0.2f, 0.1f, BlendMode.Premultiplied)]
    [InlineData(0f, 0f, 0f, BlendMode.Additive)]
    [InlineData(1f, 1f, 1f, BlendMode.Additive)]
    public void Without_strength_the_fill_leaves_the_effect_as_the_default_shader_draws_it(
        float r,
        float g,
        float b,
        BlendMode blend
    )
    {
        var (plain, shaded) = DrawBoth(new Vector4(r, g, b, 0f), blend);
        using (plain)
        using (shaded)
            for (var x = 0; x < Texels.Length; x++)
                Assert.Equal(plain.GetPixel(x, 0), shaded.GetPixel(x, 0));
    }

    [Theory]
    [InlineData(BlendMode.Premultiplied)]
    [InlineData(BlendMode.Additive)]
    public void A_full_fill_paints_the_effect_s_shape_in_the_fill_colour_as_far_as_it_covers(BlendMode blend)
    {
        var fill = new Vector4(1f, 0.5f, 0.25f, 1f);

        var (plain, shaded) = DrawBoth(fill, blend);

        using (plain)
        using (shaded)
            for (var x = 0; x < Texels.Length; x++)
            {
                var cover = Texels[x].Alpha / 255f * Faded.A / 255f;
                var keep = blend == BlendMode.Additive ? 1f : 1f - cover;
                var ground = new Vector3(Ground.R, Ground.G, Ground.B) / 255f;
                var wanted = new Vector3(fill.X, fill.Y, fill.Z) * cover + ground * keep;
                var got = shaded.GetPixel(x, 0);
                var off = Math.Max(
                    Math.Abs(got.Red - wanted.X * 255f),
                    Math.Max(Math.Abs(got.Green - wanted.Y * 255f), Math.Abs(got.Blue - wanted.Z * 255f))
                );
                Assert.True(off <= 2.5f, $"texel {Texels[x]} filled to {got}, not {wanted * 255f}");
            }
    }

    // The texels drawn over the ground once with the default shader and once with the effect material of the
    // blending under the fill given, each read back.
    private (SKBitmap Plain, SKBitmap Shaded) DrawBoth(Vector4 fill, BlendMode blend)
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var material = EffectShading.For(shaders, blend);
        var textures = window.Window.Renderer.Textures;
        var picture = textures.Add("effect", Row());
        var plain = textures.AddTarget("plain", Texels.Length, 1, depth: false);
        var shaded = textures.AddTarget("shaded", Texels.Length, 1, depth: false);
        var frame = new RenderFrame { ScreenSize = window.Window.Size };
        frame.Add(RenderStep.Clear(plain.Handle, Ground));
        frame.Add(Draw(plain, new DrawState(picture.Handle, null, null, blend)));
        frame.Add(RenderStep.Clear(shaded.Handle, Ground));
        frame.Add(Draw(shaded, new DrawState(picture.Handle, material, null, blend)));
        try
        {
            return window.Run(_ =>
            {
                ShaderGlobals.Values.SetColor(FillId, fill);
                try
                {
                    window.Window.Present(frame);
                    var renderer = window.Window.Renderer;
                    return (renderer.Capture(plain.Handle), renderer.Capture(shaded.Handle));
                }
                finally
                {
                    ShaderGlobals.Values.SetColor(FillId, Vector4.Zero);
                }
            });
        }
        finally
        {
            foreach (var texture in new[] { picture, plain, shaded })
                textures.Release(texture.Handle);
        }
    }

    // The picture over the whole of the target, one texel to a pixel.
    private static RenderStep Draw(Texture into, DrawState state)
    {
        var list = new DrawList();
        list.AddMesh(
            state,
            [
                new Vertex(new Vector3(-1f, -1f, 0f), Vector2.Zero, Faded),
                new Vertex(new Vector3(1f, -1f, 0f), Vector2.UnitX, Faded),
                new Vertex(new Vector3(1f, 1f, 0f), Vector2.One, Faded),
                new Vertex(new Vector3(-1f, 1f, 0f), Vector2.UnitY, Faded),
            ],
            [0, 1, 2, 0, 2, 3]
        );
        return RenderStep.Draw(into.Handle, list, Matrix4x4.Identity);
    }

    private static SKBitmap Row()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Texels.Length, 1, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var x = 0; x < Texels.Length; x++)
            bitmap.SetPixel(x, 0, Texels[x]);
        return bitmap;
    }
}
