/*
 * Follows a screen capture from the camera's source to the images that show it. Images register
 * with the source through SetSource, and the source's use count decides whether it is enabled and
 * whether the copy pass is active. Running a frame or building the pipeline then yields the
 * captured texture, whose handle, size and place among the render steps the tests compare. The
 * constructor runs one frame with the camera in the scene before any image exists.
 */
using System.Drawing;
using Orlune.Pellar.Scene.ScreenTransition;
using Orlune.UI.Controls;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Tests.Misc.Effects;

/// <summary>A camera with a transition source and raw images that dissolve from its picture.</summary>
public sealed class ScreenTransitionTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly ScreenTransitionSource _source;
    private readonly CameraComponent _camera;

    public ScreenTransitionTests()
    {
        var cameraObject = new SceneObject("Ui Camera");
        _camera = cameraObject.AddComponent<CameraComponent>();
        _source = cameraObject.AddComponent<ScreenTransitionSource>();
        cameraObject.MoveToScene(_stage.Scene);
        _stage.Frame();
    }

    [Fact]
    public void A_source_is_enabled_exactly_while_an_enabled_image_uses_it()
    {
        Assert.False(_source.Enabled);
        var first = Image("First");
        var second = Image("Second");
        first.SetSource(_source);
        second.SetSource(_source);
        // Setting the same source again must not count twice, so the count stays at 2.
        first.SetSource(_source);
        Assert.Equal(2, _source.UseCount);

        // Deactivating an image gives up its use: the count goes from 2 to 1 with the source still
        // on, then to 0.
        first.SceneObject.SetActive(false);
        Assert.True(_source.Enabled);
        second.SceneObject.SetActive(false);
        Assert.False(_source.Enabled);

        // Activation takes the use back without another SetSource, so clearing the source has one
        // use to release.
        second.SceneObject.SetActive(true);
        second.SetSource(null);
        Assert.Equal(0, _source.UseCount);
        Assert.False(_source.Enabled);
    }

    [Fact]
    public void The_image_shows_the_captured_picture_and_writes_an_unchanged_dissolve_once()
    {
        // The shader bodies are empty because the test reads only the material's values and never
        // looks at pixels.
        var shader = Shader.Parse(
            ScreenTransitionImage.TransitionShaderName,
            "transition.glsl",
            "#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n"
        );
        var image = Image("Image", new Material(shader));
        image.SetSource(_source);
        // The captured texture is read below, so a frame has to run after the source is set.
        _stage.Frame();
        var raw = image.SceneObject.GetComponent<RawImage>()!;
        var material = raw.Material!;
        Assert.Equal(_source.TransitionScreen!.Handle, raw.Texture);
        Assert.Equal(_source.TransitionScreen.Handle, material.GetTexture(ScreenTransitionImage.SourceTexPropId));

        image.Dissolve = 0.5f;
        // Taken after the first write of 0.5, so the equality below shows that the second, equal
        // write left the material untouched.
        var version = material.Version;
        image.Dissolve = 0.5f;

        Assert.Equal(version, material.Version);
        Assert.Equal(0.5f, material.GetFloat(ScreenTransitionImage.DissolvePropId));
        Assert.Equal(0.5f, raw.Color.A);
    }

    [Theory]
    [InlineData(RenderOrder.BeforePostProcessing, RenderPassEvent.BeforeRenderingPostProcessing)]
    [InlineData(RenderOrder.AfterPostProcessing, RenderPassEvent.AfterRenderingPostProcessing)]
    public void The_copy_runs_before_or_after_post_processing(RenderOrder order, RenderPassEvent expected)
    {
        var feature = ScreenTransition.For(_stage.Headless.Loop);
        Image("Image").SetSource(_source);
        // The order is changed after the image has started using the source, so the pass has to
        // report the new event without being used anew.
        feature.RenderOrder = order;

        Assert.Equal(expected, feature.Pass!.Event);
    }

    [Fact]
    public void The_capture_follows_the_window_when_it_is_resized()
    {
        Image("Image").SetSource(_source);
        _stage.Frame();
        Assert.Equal(new Size(1920, 1080), new Size(_source.TransitionScreen!.Width, _source.TransitionScreen.Height));
        var pipeline = RenderSystem.For(_stage.Headless.Loop).Pipeline;
        var frame = new RenderFrame();

        // Build alone, without rendering, must already resize the capture to the size it is given.
        pipeline.Build(frame, new Size(1280, 720));

        Assert.Equal(new Size(1280, 720), new Size(_source.TransitionScreen.Width, _source.TransitionScreen.Height));
        // The handle is read after Build, so the blit has to aim at the texture of the new size.
        Assert.Contains(frame.Steps, s => s.Kind == RenderStepKind.Blit && s.Target == _source.TransitionScreen.Handle);
    }

    [Fact]
    public void A_camera_without_a_used_source_draws_without_the_copy()
    {
        var pipeline = RenderSystem.For(_stage.Headless.Loop).Pipeline;
        Image("Image").SetSource(_source);
        _stage.Frame();
        var pass = ScreenTransition.For(_stage.Headless.Loop).Pass!;
        Assert.True(pass.IsActive && pass.AppliesTo(_camera.Camera));

        // Takes the count from 1 to 0 while the image stays active. The pass goes inactive but
        // keeps its place in the pipeline.
        _source.Unuse();

        Assert.False(pass.IsActive);
        Assert.Contains(pass, pipeline.Passes);
    }

    /// <summary>
    /// The node is active from the start, so an image returned from here counts as a user as soon
    /// as SetSource is called. The RawImage is added first, with the material that the transition
    /// image works on.
    /// </summary>
    private ScreenTransitionImage Image(string name, Material? material = null)
    {
        var node = new SceneObject(name, _stage.Canvas);
        node.AddComponent<RectTransform>();
        node.AddComponent<RawImage>().Material = material;
        return node.AddComponent<ScreenTransitionImage>();
    }

    public void Dispose() => _stage.Dispose();
}
