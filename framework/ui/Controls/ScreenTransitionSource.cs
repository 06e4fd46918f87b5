using System.Drawing;
using Orlune.Pellar.Scene.ScreenTransition;
using Orlune.Pellar.Utils;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Orlune.UI.Controls;

/// <summary>
/// Keeps a copy of its camera's finished picture for the transition images above to dissolve from. It is enabled
/// exactly while one of them uses it, so the copy costs nothing while no transition shows. A source on an object
/// without a camera copies the whole screen as it stands under the screen layers of <see cref="BelowOrder"/> and
/// above: every camera's picture with the interface drawn over it.
/// </summary>
public sealed class ScreenTransitionSource : SceneComponent
{
    private CameraComponent? _camera;
    private ScreenCapture? _screenCapture;
    private int _useCount;

    /// <summary>For a source without a camera: the sorting order of the first screen layer it does not capture.</summary>
    public int BelowOrder { get; set; }

    public CameraComponent? Cam => _camera ??= SceneObject.GetComponent<CameraComponent>();

    public Camera? Camera => Cam?.Camera;

    /// <summary>The captured picture; it follows the camera's size whenever the window is resized.</summary>
    public Texture? TransitionScreen { get; set; }

    public int UseCount => _useCount;

    public void Use()
    {
        _useCount++;
        if (!Enabled && _useCount > 0)
            Enabled = true;
    }

    public void Unuse()
    {
        _useCount--;
        if (Enabled && _useCount <= 0)
            Enabled = false;
    }

    /// <summary>Replaces the capture texture by a fresh one of the given size.</summary>
    public void CreateNewTransitionScreen(Size size)
    {
        var textures = Textures;
        if (TransitionScreen is { } old)
            textures.Release(old.Handle);
        TransitionScreen = textures.AddTarget(
            SceneObject.Name + " Transition Screen Source",
            Math.Max(1, size.Width),
            Math.Max(1, size.Height)
        );
        if (_screenCapture is { } capture && IsActiveAndEnabled)
        {
            Pipeline.RemoveScreenCapture(capture);
            _screenCapture = new ScreenCapture(TransitionScreen, BelowOrder);
            Pipeline.AddScreenCapture(_screenCapture);
        }
    }

    protected override void OnCreated() => Enabled = _useCount > 0;

    protected override void OnEnabled()
    {
        if (Camera is not null)
        {
            ScreenTransition.For(Loop).Register(this);
            return;
        }
        // The screen is captured from the frame this source is first used in, so its first picture is never empty.
        if (TransitionScreen is null)
            CreateNewTransitionScreen(GfxUtils.ScreenSize);
        var screen = TransitionScreen!;
        if (_screenCapture is not { } capture || capture.Target != screen)
            _screenCapture = capture = new ScreenCapture(screen, BelowOrder);
        Pipeline.AddScreenCapture(capture);
    }

    protected override void OnFirstFrame()
    {
        if (TransitionScreen is null && Camera is { } camera)
        {
            var pixels = camera.PixelRect(GfxUtils.ScreenSize);
            CreateNewTransitionScreen(new Size((int)MathF.Round(pixels.Width), (int)MathF.Round(pixels.Height)));
        }
    }

    protected override void OnDisabled()
    {
        if (_screenCapture is { } capture)
            Pipeline.RemoveScreenCapture(capture);
        else
            ScreenTransition.For(Loop).Unregister(this);
    }

    protected override void OnDestroyed()
    {
        if (_screenCapture is { } capture)
            Pipeline.RemoveScreenCapture(capture);
        if (TransitionScreen is { } texture)
            Textures.Release(texture.Handle);
        TransitionScreen = null;
    }

    private global::Pellar.Frames.FrameLoop Loop => SceneObject.Scene!.Manager.Loop;

    private TextureStore Textures => RenderSystem.For(Loop).Textures;

    private RenderPipeline Pipeline => RenderSystem.For(Loop).Pipeline;
}
