using Pellar.Animation;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Rendering.Battle;

namespace Quellmark.Client.Meta.Dialogs;

/// <summary>
/// The mark of a dialog background scene: the camera that draws it under the dialog, the animator its frames set
/// parameters on, and the rendering settings it brings along.
/// </summary>
public sealed class CutSceneView : SceneComponent
{
    private BattleRenderingSettings? _renderingSettings;
    private CameraComponent? _camera;
    private Animator? _animator;

    public BattleRenderingSettings? RenderingSettings => _renderingSettings;

    public CameraComponent? Camera => _camera;

    public Animator? Animator => _animator;

    /// <summary>The scene's parts, set once as the scene is built.</summary>
    public void Wire(CameraComponent? camera, Animator? animator, BattleRenderingSettings? renderingSettings = null)
    {
        _camera = camera;
        _animator = animator;
        _renderingSettings = renderingSettings;
    }
}
