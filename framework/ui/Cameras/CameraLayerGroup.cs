/*
 * Puts several cameras into the stack as one layer, so that they share a priority and are shown or
 * hidden together. OnCreated trims the arrays and picks one blur and one transition source, which
 * the manager hands on to the layers above.
 */
using Orlune.UI.Controls;
using Pellar.Rendering;
using Pellar.UI;

namespace Orlune.Pellar.Cameras;

/// <summary>A layer of several cameras; the blur and transition sources are those of the last camera that has one.</summary>
public sealed class CameraLayerGroup : CameraLayerBase
{
    private BlurSource? _blurSource;
    private ScreenTransitionSource? _transitionSource;

    public CameraComponent?[] Cameras { get; set; } = [];

    public BlurredImage?[] BlurTargets { get; set; } = [];

    public ScreenTransitionImage?[] TransitionTargets { get; set; } = [];

    /// <summary>
    /// Array order matters: the manager gives the cameras rising depths in this sequence.
    /// </summary>
    public override IEnumerable<Camera> Camera => Cameras.OfType<CameraComponent>().Select(c => c.Camera);

    public override BlurSource? BlurSource => _blurSource;

    public override IEnumerable<BlurredImage> BlurTarget => BlurTargets.OfType<BlurredImage>();

    public override ScreenTransitionSource? TransitionSource => _transitionSource;

    public override IEnumerable<ScreenTransitionImage> TransitionTarget =>
        TransitionTargets.OfType<ScreenTransitionImage>();

    protected override void OnCreated()
    {
        // Must come before the source lookups below, which dereference every entry.
        Cameras = [.. Cameras.OfType<CameraComponent>()];
        BlurTargets = [.. BlurTarget];
        // If three cameras yield blur sources A, B and none, B is kept; with none at all the
        // result is null.
        _blurSource = Cameras
            .Select(c => CameraLayerSources.BlurSourceOf(this, c!.Camera))
            .LastOrDefault(s => s is not null);
        TransitionTargets = [.. TransitionTarget];
        _transitionSource = Cameras
            .Select(c => c!.SceneObject.GetComponent<ScreenTransitionSource>())
            .LastOrDefault(s => s is not null);
    }
}
