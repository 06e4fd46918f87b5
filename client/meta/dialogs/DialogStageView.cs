using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Meta.Dialogs;

/// <summary>
/// Draws the speakers' figures for the dialog's interface: a camera of their own looks at them, set apart from
/// everything else, into a picture the size of the window, which an image between the background and the panel
/// shows. The stage is laid out in canvas units and the camera's view spans the canvas, so a figure stands where
/// its slot lies on the canvas. The slots' root keeps the speakers' feet at a set height above the canvas's foot,
/// which lies lower at 4:3 than at 16:9. The stage is shown only while its screen is.
/// </summary>
public sealed class DialogStageView : SceneComponent
{
    private CameraComponent? _camera;
    private RawImage? _image;
    private RectTransform? _canvasRect;
    private SceneObject? _slots;
    private float _feetHeight;
    private Texture? _target;

    public Camera? Camera => _camera?.Camera;

    /// <summary>The stage's parts, set once as the screen is built.</summary>
    public void Wire(
        CameraComponent camera,
        RawImage image,
        RectTransform canvasRect,
        SceneObject slots,
        float feetHeight
    )
    {
        _camera = camera;
        _image = image;
        _canvasRect = canvasRect;
        _slots = slots;
        _feetHeight = feetHeight;
    }

    protected override void OnEnabled() => Fit();

    protected override void OnLateUpdate() => Fit();

    protected override void OnDisabled() => Release();

    protected override void OnDestroyed() => Release();

    private void Fit()
    {
        if (_camera is null || _image is null || SceneObject.Scene is not { } scene)
            return;

        // The stage is laid out in canvas units, so the camera sees as much of it as the canvas holds.
        var height = _canvasRect is { Rect.Height: > 0f } rect ? rect.Rect.Height : 1080f;
        _camera.Camera.OrthographicSize = height / 2f;
        if (_slots is not null)
            _slots.Transform.LocalPosition = _slots.Transform.LocalPosition with { Y = _feetHeight - height / 2f };

        var system = RenderSystem.For(scene.Manager.Loop);
        var screen = system.Pipeline.ScreenSize;
        if (screen.Width <= 0 || screen.Height <= 0)
            return;
        if (_target is null || _target.Width != screen.Width || _target.Height != screen.Height)
        {
            Release();
            _target = system.Textures.AddTarget("Dialog Stage", screen.Width, screen.Height);
            _camera.Camera.TargetTexture = _target.Handle;
            _image.Texture = _target.Handle;
        }
    }

    private void Release()
    {
        if (_target is null)
            return;
        if (_camera is not null)
            _camera.Camera.TargetTexture = null;
        if (SceneObject.Scene is { } scene)
            RenderSystem.For(scene.Manager.Loop).Textures.Release(_target.Handle);
        _target = null;
    }
}
