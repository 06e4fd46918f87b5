/*
 * Offers the single camera on its object to the camera stack as one layer. OnCreated looks up the
 * camera and its sources once; the base class registers the layer when it is enabled, and the
 * manager then reads these properties on each rebuild. The sources feed the images of layers
 * stacked above, while this layer's own images receive the sources found below it.
 */
using Orlune.UI.Controls;
using Pellar.Rendering;
using Pellar.UI;

namespace Orlune.Pellar.Cameras;

/// <summary>A layer of the one camera on its object, with the blurred and transition images that show the layers below.</summary>
public sealed class CameraLayer : CameraLayerBase
{
    private Camera? _camera;
    private BlurSource? _blurSource;
    private ScreenTransitionSource? _transitionSource;

    public BlurredImage?[] BlurTargets { get; set; } = [];

    public ScreenTransitionImage?[] TransitionTargets { get; set; } = [];

    public override IEnumerable<Camera> Camera
    {
        get
        {
            // Until OnCreated has run the sequence is empty rather than holding a null.
            if (_camera is not null)
                yield return _camera;
        }
    }

    public override BlurSource? BlurSource => _blurSource;

    public override IEnumerable<BlurredImage> BlurTarget => BlurTargets.OfType<BlurredImage>();

    public override ScreenTransitionSource? TransitionSource => _transitionSource;

    public override IEnumerable<ScreenTransitionImage> TransitionTarget =>
        TransitionTargets.OfType<ScreenTransitionImage>();

    protected override void OnCreated()
    {
        var component =
            SceneObject.GetComponent<CameraComponent>()
            ?? throw new InvalidOperationException(
                SceneObject.Name + ": required component not found: CameraComponent"
            );
        _camera = component.Camera;
        // Needs the camera set just before; the result is null when no blur pass applies to that
        // camera.
        _blurSource = CameraLayerSources.BlurSourceOf(this, _camera);
        _transitionSource = SceneObject.GetComponent<ScreenTransitionSource>();
        BlurTargets = [.. BlurTarget];
        TransitionTargets = [.. TransitionTarget];
    }
}
