/*
 * Checks when the floor's shadow and reflection receiver is drawn into a smaller picture, and when
 * the floor draws it itself. Arena sets up both features, a hero, a light and a floor mesh whose
 * layer the test chooses. Build then records the steps and sets the static shader globals that the
 * tests read: a keyword, the picture and its view matrix. The first test expects the picture; the
 * second removes one condition at a time, the reflection or the floor's layer, and expects the
 * keyword to be off.
 */
using System.Numerics;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Rendering;
using Quellmark.Client.Rendering.CharacterReflection;
using Quellmark.Client.Rendering.CharacterShadow;
using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Tests.Rendering.Passes;

/// <summary>The floor's receiver drawn at the reflection's size into a picture that the floor lays over the screen.</summary>
public sealed class FloorReceiverPictureTests
{
    /// <summary>
    /// Set on the floor's material and later looked for on the receiver's, to show that the value
    /// is carried across.
    /// </summary>
    private static readonly Vector4 FloorSettings = new(0.85f, 0.5f, 1f, 0f);

    // A hero lit from behind over a floor the shadow map covers, and the receiving floor on the layer given.
    private static PassStage Arena(int floorLayer)
    {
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
            new Reflection
            {
                Settings = new ReflectionSettings { DownScale = 4, BlurPasses = 2 },
            }
        );
        stage.Camera.WorldMatrix = Matrix4x4.CreateTranslation(0f, 2f, -12f);
        var map = new SceneObject("map");
        map.Transform.Position = new Vector3(-10f, 0f, -10f);
        map.AddComponent<ShadowMapProjection>().Size = new Vector2(20f, 20f);
        map.MoveToScene(stage.Scene);
        var light = new SceneObject("light");
        light.Transform.Position = new Vector3(0f, 4f, -4f);
        light.AddComponent<ShadowSource2D>();
        light.MoveToScene(stage.Scene);
        var hero = new SceneObject("hero") { Layer = GameLayers.Character };
        hero.Transform.Position = new Vector3(0f, 1f, 0f);
        hero.AddComponent<SpriteComponent>().Renderer.PixelsPerUnit = 1f;
        hero.MoveToScene(stage.Scene);
        // The layer is what the tests vary: on GameLayers.Floor the receiver gets its picture, on
        // GameLayers.Default it does not.
        var floor = new SceneObject("floor") { Layer = floorLayer };
        var mesh = floor.AddComponent<MeshComponent>().Renderer;
        var white = PremultipliedColor.White;
        // A flat quad at height 0, 32 units wide and 20 deep, made of two triangles that share the
        // diagonal from corner 0 to corner 2.
        mesh.Mesh = new Mesh(
            [
                new Vertex(new Vector3(-16f, 0f, -6f), Vector2.Zero, white),
                new Vertex(new Vector3(16f, 0f, -6f), Vector2.UnitX, white),
                new Vertex(new Vector3(16f, 0f, 14f), Vector2.One, white),
                new Vertex(new Vector3(-16f, 0f, 14f), Vector2.UnitY, white),
            ],
            [0, 1, 2, 0, 2, 3]
        );
        var material = new Material(stage.Graphics.Shaders.Get("arena/floor"), "arena floor");
        // The keyword and the vector are both set on the floor's own material, and the receiver
        // must end up with both.
        material.EnableKeyword("RECEIVE_SHADOW");
        material.SetVector("_FloorSettings", FloorSettings);
        mesh.Material = material;
        floor.MoveToScene(stage.Scene);
        Shadow2DSettings.SetEnable(true);
        Shadow2DSettings.SetEnableSoft(true);
        ReflectionSettings.SetEnable(true);
        ReflectionSettings.SetEnableBlur(true);
        ReflectionSettings.SetMipmapSlice(0f);
        return stage;
    }

    [Fact]
    public void The_receiver_is_drawn_after_the_floor_s_pictures_with_the_floor_s_values_and_the_floor_reads_it()
    {
        using var stage = Arena(GameLayers.Floor);

        var steps = stage.Build().ToList();

        var picture = stage.Named("_FloorPicture");
        // The divisor is the reflection's DownScale of 4, giving 480 by 270.
        Assert.Equal((1920 / 4, 1080 / 4), (picture.Width, picture.Height));
        var into = steps.Where(step => step.Target == picture.Handle).ToList();
        Assert.Equal([RenderStepKind.Clear, RenderStepKind.Draw], into.Select(step => step.Kind));
        var shared = stage.Named("_FloorPictures").Handle;
        // The receiver samples the shared pictures, so the last step into them must come before
        // even the clear of its own target.
        Assert.True(steps.FindLastIndex(step => step.Target == shared) < steps.IndexOf(into[0]));
        var receiver = into[1].List!.Commands[0].State.Material!;
        Assert.Equal(FloorReceiverPicture.ReceiverShaderName, receiver.Shader.Name);
        // An opaque draw replaces what the target holds; the blending with the screen is left to
        // the floor that reads the picture.
        Assert.Equal(BlendMode.Opaque, receiver.Blend);
        Assert.True(receiver.IsKeywordEnabled("RECEIVE_SHADOW"));
        Assert.Equal(FloorSettings, receiver.GetVector(ShaderProperty.Id("_FloorSettings")));
        Assert.True(ShaderGlobals.IsKeywordEnabled(FloorReceiverPicture.Keyword));
        Assert.Equal(picture.Handle, ShaderGlobals.Values.GetTexture(FloorReceiverPicture.PictureId));
        Assert.True(ShaderGlobals.Values.TryGet(FloorReceiverPicture.ViewId, out var view));
        // The floor gets the very matrix the receiver was drawn with, so a point on the floor can
        // be found again in the picture.
        Assert.Equal(into[1].Transform, view.Matrix);
        // Frame after frame the global keywords stay as they are, which keeps every variant and the kept backdrop.
        var keywords = ShaderGlobals.KeywordVersion;
        stage.Build();
        stage.Build();
        Assert.Equal(keywords, ShaderGlobals.KeywordVersion);
    }

    [Fact]
    public void Without_the_reflection_or_a_floor_on_its_layer_the_floor_draws_its_receiver_itself()
    {
        using (var stage = Arena(GameLayers.Floor))
        {
            // This frame makes the picture and sets the keyword, so what follows shows that
            // switching the reflection off withdraws them, not merely that they never appeared.
            stage.Build();
            ReflectionSettings.SetEnable(false);

            var steps = stage.Build();

            Assert.False(ShaderGlobals.IsKeywordEnabled(FloorReceiverPicture.Keyword));
            // The target from the first frame can still be looked up by name, so the check is that
            // no step draws into it, not that it is missing.
            var picture = stage.Named("_FloorPicture").Handle;
            Assert.DoesNotContain(steps, step => step.Target == picture);
        }
        // The first stage is disposed before this one is made, and Arena switches the static
        // reflection setting on again, leaving the layer as the only condition not met.
        using (var stage = Arena(GameLayers.Default))
        {
            stage.Build();

            Assert.False(ShaderGlobals.IsKeywordEnabled(FloorReceiverPicture.Keyword));
            // No frame of this stage had a floor on the right layer, so here the target must not
            // exist at all.
            Assert.False(stage.Has("_FloorPicture"));
        }
    }
}
