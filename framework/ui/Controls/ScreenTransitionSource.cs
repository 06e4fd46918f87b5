using System.Drawing;
using Orlune.Pellar.Scene.ScreenTransition;
using Orlune.Pellar.Utils;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Orlune.UI.Controls;

/// <summary>
/// Keeps a copy of its camera's finished picture for the transition images above to dissolve from. It is enabled
/// exactly while one of them uses it, so the copy costs nothing while no transition shows.
/// </summary>
public sealed class ScreenTransitionSource : SceneComponent
{
    private CameraComponent? _camera;
    private int _useCount;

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
    }

    protected override void OnCreated() => Enabled = _useCount > 0;

    protected override void OnEnabled() => ScreenTransition.For(Loop).Register(this);

    protected override void OnFirstFrame()
    {
        if (TransitionScreen is null && Camera is { } camera)
        {
            var pixels = camera.PixelRect(GfxUtils.ScreenSize);
            CreateNewTransitionScreen(new Size((int)MathF.Round(pixels.Width), (int)MathF.Round(pixels.Height)));
        }
    }

    protected override void OnDisabled() => ScreenTransition.For(Loop).Unregister(this);

    protected override void OnDestroyed()
    {
        if (TransitionScreen is { } texture)
            Textures.Release(texture.Handle);
        TransitionScreen = null;
    }

    private global::Pellar.Frames.FrameLoop Loop => SceneObject.Scene!.Manager.Loop;

    private TextureStore Textures => RenderSystem.For(Loop).Textures;
}
