using System.Numerics;
using Pellar.Application;
using Pellar.Rendering;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Rendering.CharacterReflection;
using Quellmark.Client.Rendering.CharacterShadow;
using Quellmark.Client.Rendering.Effects;
using SkiaSharp;

namespace Pellar.Raylib.Tests;

/// <summary>
/// A dissolving hero's shadow and reflection on a real GL context: drawn with their passes' dissolve variants by the
/// hero's own values, they lose what its picture loses as the progress runs, and are whole again after a reset.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DissolveCastTests(WindowFixture window)
{
    private const int Size = 64;

    // A hero standing across the middle of the floor, 1.6 wide and tall, in world units.
    private static readonly Vector3[] Corners =
    [
        new(-0.8f, 1.6f, 0f),
        new(0.8f, 1.6f, 0f),
        new(0.8f, 0f, 0f),
        new(-0.8f, 0f, 0f),
    ];

    // World x from -1 to 1 and height from -0.2 to 1.8 across the whole target.
    private static readonly Matrix4x4 Facing = Matrix4x4.CreateTranslation(0f, -0.8f, 0f);

    public static TheoryData<string> Passes => [Shadow2DRenderPass.ShadowShaderName, ReflectionPass.ShaderName];

    [Theory]
    [MemberData(nameof(Passes))]
    public void A_dissolving_heroes_cast_loses_what_its_picture_loses_and_is_whole_after_a_reset(string shader)
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var cast = new DissolveVariant(Cast(new Material(shaders.Get(shader)), shader));
        var picture = CharacterMaterials.For(shaders).Dissolving;
        var hero = new MeshRenderer { Mesh = HeroMesh(), Properties = new PropertyBlock() };

        var whole = Coverage(cast.For(hero), hero);
        var (castKept, pictureKept) = (new List<float>(), new List<float>());
        hero.Properties.SetFloat(CharacterPropertyBlock.DissolveEnable, 1f);
        Assert.Same(cast.Dissolving, cast.For(hero));
        foreach (var progress in new[] { 0f, 0.3f, 0.6f, 1f })
        {
            Dissolve(hero.Properties, progress);
            castKept.Add(Coverage(cast.For(hero), hero) / whole);
            pictureKept.Add(Coverage(picture, hero, Facing) / Coverage(picture, hero, Facing, progress: 0f));
        }
        // A reset clears the hero's dissolve; the progress it leaves behind is no longer read.
        hero.Properties.SetFloat(CharacterPropertyBlock.DissolveEnable, 0f);
        Dissolve(hero.Properties, 0.6f);
        var afterReset = Coverage(cast.For(hero), hero);

        Assert.True(whole > Size * Size / 10f, $"the hero casts next to nothing ({whole})");
        Assert.Equal(1f, castKept[0], 0.01f);
        Assert.True(castKept[1] < 0.97f && castKept[2] < castKept[1] - 0.1f, string.Join(" ", castKept));
        Assert.Equal(0f, castKept[3], 0.001f);
        // The same cut at the same progress: the cast keeps the share of the hero that its picture keeps.
        for (var i = 0; i < castKept.Count; i++)
            Assert.Equal(pictureKept[i], castKept[i], 0.08f);
        Assert.Equal(whole, afterReset, 0.5f);
    }

    [Fact]
    public void A_hero_whose_shadow_is_hidden_casts_none_and_one_with_it_shown_casts_it()
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var cast = Cast(new Material(shaders.Get(Shadow2DRenderPass.ShadowShaderName)), "shadow");
        cast.SetFloat(CharacterPropertyBlock.ShadowHide, 1f);
        var hero = new MeshRenderer { Mesh = HeroMesh(), Properties = new PropertyBlock() };

        var shown = Coverage(cast, hero);
        hero.Properties.SetFloat(CharacterPropertyBlock.ShadowHide, 0f);
        var hidden = Coverage(cast, hero);

        Assert.True(shown > Size * Size / 10f, $"the hero casts next to nothing ({shown})");
        Assert.Equal(0f, hidden);
    }

    // The pass's values for a light far in front and high enough to lay the standing hero's height along the floor
    // at its own scale, with nothing faded; the reflection's fade far above the hero.
    private static Material Cast(Material material, string shader)
    {
        if (shader == ReflectionPass.ShaderName)
        {
            material.SetVector(ReflectionPass.FadeRangeId, new Vector4(10f, 11f, 0f, 0f));
            return material;
        }
        material.SetVector(ShadowSource2D.LightTm, new Vector4(0f, -100f, 4f, 0f));
        material.SetVector(ShaderProperty.Id("_LightParams"), new Vector4(1f, 0f, 0f, 0f));
        material.SetVector(ShaderProperty.Id("_LightParams2"), new Vector4(1000f, 0.9f, 1f, 0f));
        material.SetVector(ShadowMapProjection.WorldProj2D, new Vector4(-1f, -0.2f, 0.5f, 0.5f));
        return material;
    }

    private static void Dissolve(PropertyBlock values, float progress)
    {
        values.SetFloat(CharacterPropertyBlock.DissolveProgress, progress);
        values.SetFloat(CharacterPropertyBlock.DissolveTexScale, CharacterDissolveShading.NoiseScale);
        values.SetFloat(CharacterPropertyBlock.DissolveEdgeSizeMid, CharacterDissolveShading.RimWidth);
        values.SetColor(CharacterPropertyBlock.DissolveEdgeColorStart, new Vector4(1f, 0.62f, 0.2f, 1f));
        values.SetColor(CharacterPropertyBlock.DissolveEdgeColorEnd, new Vector4(1f, 0.93f, 0.6f, 0.8f));
    }

    private static Mesh HeroMesh()
    {
        var white = PremultipliedColor.White;
        return new Mesh(
            [
                new Vertex(Corners[0], Vector2.Zero, white),
                new Vertex(Corners[1], Vector2.UnitX, white),
                new Vertex(Corners[2], Vector2.One, white),
                new Vertex(Corners[3], Vector2.UnitY, white),
            ],
            [0, 1, 2, 0, 2, 3]
        );
    }

    // The sum of the alpha the hero leaves in a clear target drawn with the material, in whole texels.
    private float Coverage(Material material, MeshRenderer hero, Matrix4x4? transform = null, float? progress = null)
    {
        var textures = window.Window.Renderer.Textures;
        var target = textures.AddTarget("cast", Size, Size, depth: false);
        var values = hero.Properties!;
        var saved = values.GetFloat(CharacterPropertyBlock.DissolveProgress);
        if (progress is { } at)
            values.SetFloat(CharacterPropertyBlock.DissolveProgress, at);
        try
        {
            var list = new DrawList();
            var drawn = hero.Mesh!;
            list.AddMesh(new DrawState(TextureHandle.White, material, values), drawn.Vertices, drawn.Indices);
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Clear(target.Handle, default));
            frame.Add(RenderStep.Draw(target.Handle, list, transform ?? Matrix4x4.Identity));
            using var captured = window.Run(_ =>
            {
                window.Window.Present(frame);
                return window.Window.Renderer.Capture(target.Handle);
            });
            var sum = 0f;
            foreach (var pixel in captured.Pixels)
                sum += pixel.Alpha / 255f;
            return sum;
        }
        finally
        {
            values.SetFloat(CharacterPropertyBlock.DissolveProgress, saved);
            textures.Release(target.Handle);
        }
    }
}
