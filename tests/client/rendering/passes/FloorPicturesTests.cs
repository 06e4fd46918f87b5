/*
 * Checks how the shadow blur and the hero reflection divide one render target, and what the
 * floor's shader is told about it. Arena builds a stage with both features and switches them on
 * through static settings; each test then adjusts those settings, builds a frame, and inspects the
 * recorded steps, the named targets and the shader globals. Settings must be changed before Build,
 * since the steps and globals are read from its result. The three tests cover both pictures
 * sharing the target, the shadow alone in it, and the reflection alone in it.
 */
using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Rendering;
using Quellmark.Client.Rendering.CharacterReflection;
using Quellmark.Client.Rendering.CharacterShadow;
using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Tests.Rendering.Passes;

/// <summary>The soft shadows' blur and the heroes' reflection drawn side by side into the floor's one target.</summary>
public sealed class FloorPicturesTests
{
    /// <summary>
    /// The globals through which the floor reads the two pictures. They hold whichever texture was
    /// published, so both can name the same target.
    /// </summary>
    private static readonly int ShadowTex = ShaderProperty.Id("_ShadowTex2D");
    private static readonly int ReflectionTex = ShaderProperty.Id("_CharacterReflectionBuffer");

    // A hero on the character layer in front of the camera, lit from behind, over a floor the shadow map covers.
    private static PassStage Arena(ReflectionSettings reflection)
    {
        // The sizes are chosen to tell the parts apart: the shadow blur is a 64 pixel square,
        // while the reflection's size follows the camera's and its DownScale.
        var stage = new PassStage(
            new Shadow2D
            {
                Settings = new Shadow2DSettings
                {
                    TextureResolution = 64,
                    TextureResolutionBlurBuffer = 64,
                    BlurPasses = 3,
                },
            },
            new Reflection { Settings = reflection }
        );
        stage.Camera.WorldMatrix = Matrix4x4.CreateTranslation(0f, 2f, -12f);
        var floor = new SceneObject("floor");
        floor.Transform.Position = new Vector3(-10f, 0f, -10f);
        floor.AddComponent<ShadowMapProjection>().Size = new Vector2(20f, 20f);
        floor.MoveToScene(stage.Scene);
        var light = new SceneObject("light");
        light.Transform.Position = new Vector3(0f, 4f, -4f);
        light.AddComponent<ShadowSource2D>();
        light.MoveToScene(stage.Scene);
        var hero = new SceneObject("hero") { Layer = GameLayers.NameToLayer(GameLayers.CharacterName) };
        hero.Transform.Position = new Vector3(0f, 1f, 0f);
        hero.AddComponent<SpriteComponent>().Renderer.PixelsPerUnit = 1f;
        hero.MoveToScene(stage.Scene);
        // These switches are static, so they belong to no stage; a test that needs another
        // combination overrides them after calling Arena.
        Shadow2DSettings.SetEnable(true);
        Shadow2DSettings.SetEnableSoft(true);
        ReflectionSettings.SetEnable(true);
        // The heroes' reflection fades out by the height the arenas give it.
        ShaderGlobals.Values.SetVector(ReflectionPass.FadeRangeId, new Vector4(0.1f, 1.3f, 0f, 0f));
        return stage;
    }

    [Fact]
    public void The_blur_and_the_reflection_share_one_target_cleared_once_and_the_floor_reads_each_part()
    {
        using var stage = Arena(new ReflectionSettings { DownScale = 4, BlurPasses = 2 });
        ReflectionSettings.SetEnableBlur(true);
        // Slice 0 reads the reflection at full size, which lets it live in the shared target;
        // slice 1 in the next test moves it out.
        ReflectionSettings.SetMipmapSlice(0f);

        var steps = stage.Build();

        var shared = stage.Named("_FloorPictures");
        var into = steps.Where(step => step.Target == shared.Handle).ToList();
        // One clear first, then the blur's draw and the reflection's, with nothing drawn elsewhere between them.
        Assert.Equal([RenderStepKind.Clear, RenderStepKind.Draw, RenderStepKind.Draw], into.Select(s => s.Kind));
        var first = steps.ToList().IndexOf(into[0]);
        // Comparing with three consecutive steps proves that no step for another target comes
        // between the clear and the two draws.
        Assert.Equal(into, steps.Skip(first).Take(3));
        // The parts stand side by side: widths add up, 64 for the blur and 1920 / 4 = 480 for the
        // reflection, while the height is the larger of 64 and 1080 / 4 = 270.
        Assert.Equal((64 + 480, 270), (shared.Width, shared.Height));
        Assert.Equal(new Rectangle(64, 0, 480, 270), into[2].Viewport);
        Assert.Equal(TextureWrap.Clamp, shared.Wrap);
        Assert.False(shared.MipMaps);
        Assert.Equal(shared.Handle, ShaderGlobals.Values.GetTexture(ShadowTex));
        Assert.Equal(shared.Handle, ShaderGlobals.Values.GetTexture(ReflectionTex));
        // A read vector holds the part's left and top, then its width and height, as fractions of
        // the target. The 64 pixel square at the corner of 544 by 270 gives about (0, 0, 0.118,
        // 0.237).
        Assert.Equal(
            new Vector4(0f, 0f, 64f / 544f, 64f / 270f),
            ShaderGlobals.Values.GetVector(FloorPart.ShadowReadId)
        );
        // The reflection starts where the blur ends, at 64 / 544, and fills the full height, hence
        // the 1.
        Assert.Equal(
            new Vector4(64f / 544f, 0f, 480f / 544f, 1f),
            ShaderGlobals.Values.GetVector(FloorPart.ReflectionReadId)
        );
        // Both parts show something on the floor, and neither pass keeps a buffer of its own.
        Assert.NotEqual(FloorPart.Nothing, ShaderGlobals.Values.GetVector(FloorPart.ShadowPartId));
        Assert.NotEqual(FloorPart.Nothing, ShaderGlobals.Values.GetVector(FloorPart.ReflectionPartId));
        Assert.False(stage.Has("_ShadowMapBlurTmp_1"));
        // The same string names a shader global above and a target here: the global is set, but no
        // target of that name may exist.
        Assert.False(stage.Has("_CharacterReflectionBuffer"));
    }

    [Fact]
    public void A_reflection_read_at_a_smaller_level_keeps_its_own_buffer_and_the_shadow_then_has_the_target_alone()
    {
        using var stage = Arena(new ReflectionSettings { DownScale = 4, BlurPasses = 2 });
        ReflectionSettings.SetEnableBlur(true);
        // Reading a smaller level needs mip maps, which the shared target does not have.
        ReflectionSettings.SetMipmapSlice(1f);

        var steps = stage.Build();

        var shared = stage.Named("_FloorPictures");
        var own = stage.Named("_CharacterReflectionBuffer");
        // With the reflection gone, the target shrinks to the blur's own size, so the shadow's
        // part is the whole of it.
        Assert.Equal((64, 64), (shared.Width, shared.Height));
        Assert.True(own.MipMaps);
        Assert.Equal(own.Handle, ShaderGlobals.Values.GetTexture(ReflectionTex));
        Assert.Equal(FloorPictures.Whole, ShaderGlobals.Values.GetVector(FloorPart.ShadowReadId));
        Assert.Equal(FloorPictures.Whole, ShaderGlobals.Values.GetVector(FloorPart.ReflectionReadId));
        Assert.Single(steps, step => step.Kind == RenderStepKind.Clear && step.Target == shared.Handle);
    }

    [Fact]
    public void Without_soft_shadows_the_reflection_has_the_target_alone_and_clears_it_itself_each_frame()
    {
        using var stage = Arena(new ReflectionSettings { DownScale = 4, BlurPasses = 2 });
        // Undoes the soft shadows that Arena switched on; it has to come before the first Build.
        Shadow2DSettings.SetEnableSoft(false);

        // The first frame is discarded, so the steps checked come from a frame that follows
        // another: the clear must recur, not only happen when the target is first used.
        stage.Build();
        var steps = stage.Build();

        var shared = stage.Named("_FloorPictures");
        Assert.Equal((480, 270), (shared.Width, shared.Height));
        var into = steps.Where(step => step.Target == shared.Handle).Select(step => step.Kind);
        Assert.Equal([RenderStepKind.Clear, RenderStepKind.Draw], into);
        Assert.Equal(FloorPictures.Whole, ShaderGlobals.Values.GetVector(FloorPart.ReflectionReadId));
        // The floor reads the hard map itself.
        Assert.Equal("_ShadowMap", stage.NameOf(ShaderGlobals.Values.GetTexture(ShadowTex)));
        // The hard map is a texture of its own, so the floor must read all of it, not a part left
        // for a shared target.
        Assert.Equal(FloorPictures.Whole, ShaderGlobals.Values.GetVector(FloorPart.ShadowReadId));
    }
}
