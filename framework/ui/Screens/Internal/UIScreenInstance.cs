using Orlune.Assets;
using Orlune.Pellar.Cameras;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Internal;

/// <summary>
/// One loaded screen scene, kept for as long as the scene stays loaded however often the screen opens. It is also
/// the screen's layer of the camera stack, with its visual order as priority.
/// </summary>
public sealed class UIScreenInstance : ICameraLayer
{
    private readonly Camera[] _persistentCameras;
    private readonly BlurSource? _blurSource;
    private readonly BlurredImage[] _blurImages;
    private readonly ScreenTransitionSource? _transitionSource;
    private readonly ScreenTransitionImage[] _transitionImages;
    private readonly IBeforeScreenDynamicCameraProvider? _cameraProvider;
    private readonly BaseRaycaster[] _raycasters;
    private readonly CanvasGroup[] _groups;
    private readonly CameraLayerName _layer = CameraLayerName.UI;
    private readonly int? _customPriority;
    private readonly UIView _view;
    private readonly SceneInstanceLoader _sceneLoader;
    private readonly UIScreenLayer _mainLayer;

    public UIScreenInstance(
        UIView view,
        SceneInstanceLoader sceneLoader,
        UIScreenLayer mainLayer,
        UIScreenLayer[] screenLayers
    )
    {
        Screen = (UIScreen)view;
        ScreenLayers = screenLayers;
        _view = view;
        _sceneLoader = sceneLoader;
        _mainLayer = mainLayer;
        _cameraProvider = Screen as IBeforeScreenDynamicCameraProvider;

        SceneObject[] objects = [.. screenLayers.Select(l => l.SceneObject), view.SceneObject];
        _raycasters =
        [
            .. objects.SelectMany(o => o.GetComponentsInChildren<BaseRaycaster>(includeInactive: true)).Distinct(),
        ];
        _groups = [.. objects.Select(o => o.GetComponent<CanvasGroup>()).OfType<CanvasGroup>().Distinct()];

        if (mainLayer.OverrideSorting)
        {
            _layer = mainLayer.Layer;
            _customPriority = mainLayer.Priority;
        }

        _persistentCameras = [.. screenLayers.Select(l => l.Camera?.Camera).OfType<Camera>()];
        foreach (var camera in _persistentCameras)
            camera.Enabled = false;
        SetCanvasDrawn(false);

        var descending = screenLayers.OrderByDescending(l => l.SceneOrder).ToArray();
        _blurSource = FindBlurSource(view, descending);
        _blurImages =
        [
            .. objects.SelectMany(o => o.GetComponentsInChildren<BlurredImage>(includeInactive: true)).Distinct(),
        ];
        _transitionSource = descending
            .Select(l => l.Camera?.SceneObject.GetComponent<ScreenTransitionSource>())
            .FirstOrDefault(s => s is not null);
        _transitionImages =
        [
            .. objects
                .SelectMany(o => o.GetComponentsInChildren<ScreenTransitionImage>(includeInactive: true))
                .Distinct(),
        ];
    }

    /// <summary>The index of the instance in the visual stack at its last rebuild.</summary>
    public int VisualOrder { get; set; }

    public UIScreen Screen { get; }

    public SceneInstanceLoader SceneLoader => _sceneLoader;

    public Scene? Scene => _sceneLoader.Scene;

    public UIScreenLayer[] ScreenLayers { get; }

    public CameraLayerName Layer => _layer;

    public bool Fullscreen => Screen.Style.HasFlag(ScreenStyle.FullScreen);

    public int Priority => _customPriority ?? VisualOrder;

    public BlurSource? BlurSourceCampaignMapHack => _cameraProvider?.BlurSourcePanelHack;

    public ScreenTransitionSource? TransitionSourceCampaignMapHack => _cameraProvider?.TransitionSourcePanelHack;

    public IEnumerable<Camera> Camera
    {
        get
        {
            var cameras = _cameraProvider is null
                ? _persistentCameras
                : (_cameraProvider.Cameras ?? []).Concat(_persistentCameras);
            var main = _mainLayer.Camera?.Camera;
            return UIScreenLayer.HideScreensCheat ? cameras.Where(c => !ReferenceEquals(c, main)) : cameras;
        }
    }

    public BlurSource? BlurSource => _blurSource;

    public IEnumerable<BlurredImage> BlurTarget => _blurImages;

    public ScreenTransitionSource? TransitionSource => _transitionSource;

    public IEnumerable<ScreenTransitionImage> TransitionTarget => _transitionImages;

    /// <summary>Switches the screen's input and view with its cameras, and tells the screen.</summary>
    public async Task VisibleChanged(bool visible)
    {
        foreach (var raycaster in _raycasters)
            raycaster.Enabled = visible;
        foreach (var group in _groups)
            if (!group.IsDestroyed)
                group.BlocksRaycasts = visible;
        if (_view.IsDestroyed)
            return;
        if (visible)
        {
            // Screen canvases draw over the cameras in sorting order, so the camera priority orders them too.
            if (_view.Canvas is { RenderMode: CanvasRenderMode.Screen } canvas)
                canvas.SortingOrder = Priority;
            SetCanvasDrawn(true);
            _view.SceneObject.SetActive(true);
        }
        await _view.CamerasVisibleChanged(visible);
        if (!visible)
        {
            _view.SceneObject.SetActive(false);
            SetCanvasDrawn(false);
        }
    }

    // A screen canvas draws over the cameras by itself, where the screen's own camera would draw nothing while it is
    // off: so that a screen opened over another is not seen before the stack shows it (while the screen below plays
    // its hide animation or dissolves into the transition), its canvas draws only while its cameras are on.
    private void SetCanvasDrawn(bool drawn)
    {
        if (_view.Canvas is { RenderMode: CanvasRenderMode.Screen } canvas)
            canvas.Hidden = !drawn;
    }

    // A blur source is a pass of the loop's pipeline that draws for one camera.
    private static BlurSource? FindBlurSource(UIView view, UIScreenLayer[] layersTopFirst)
    {
        if (view.SceneObject.Scene is not { } scene)
            return null;
        var passes = RenderSystem.For(scene.Manager.Loop).Pipeline.Passes.OfType<BlurSource>().ToArray();
        return layersTopFirst
            .Select(l => l.Camera?.Camera)
            .OfType<Camera>()
            .Select(camera => passes.FirstOrDefault(p => p.AppliesTo(camera)))
            .FirstOrDefault(p => p is not null);
    }

    public override string ToString() => "Screen '" + Screen.GetType().Name + "'";
}
