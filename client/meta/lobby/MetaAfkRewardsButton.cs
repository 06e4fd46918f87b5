using System.Numerics;
using Orlune.Pellar.Utils;
using Orlune.UI.Controls;
using Orlune.UI.Utils;
using Pellar.Scenes;
using Pellar.UI;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>
/// The lobby's round tribute button: a ring that fills as the tower's idle rewards accrue, with a spark running
/// along it at the fill's end, and a glowing full ring once nothing more can accrue. A tap runs <see cref="Click"/>.
/// </summary>
public sealed class MetaAfkRewardsButton : SceneComponent
{
    [FromLayout]
    private Button _button = null!;

    [FromLayout]
    private SceneObject _progressPanel = null!;

    [FromLayout]
    private UIProgressBar _progress = new();

    [FromLayout]
    private RectTransform _vfxObject = null!;

    [FromLayout]
    private SceneObject _fullPanel = null!;

    /// <summary>What a tap does; the lobby claims the tribute.</summary>
    public Action? Click { get; set; }

    public Button Button => _button;

    public void Wire(
        Button button,
        SceneObject progressPanel,
        UIProgressBar progress,
        RectTransform vfxObject,
        SceneObject fullPanel
    )
    {
        _button = button;
        _progressPanel = progressPanel;
        _progress = progress;
        _vfxObject = vfxObject;
        _fullPanel = fullPanel;
    }

    protected override void OnCreated() => _button.Clicked += () => Click?.Invoke();

    /// <summary>Shows how full the tribute is, from 0 to 100 per cent.</summary>
    public void SetProgress(int percentage)
    {
        _progressPanel.SetActive(percentage < 100);
        _fullPanel.SetActive(percentage > 99);
        if (!_progressPanel.ActiveSelf)
            return;
        var fraction = percentage * 0.01f;
        _progress.SetProgress(fraction, 1f, AnimDirection.None, -1f, -1f);
        _vfxObject.SceneObject.SetActive(fraction > 0f);
        // The spark keeps its distance from the centre and moves clockwise from the top.
        var radius = _vfxObject.AnchoredPosition.Length();
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -2f * MathF.PI * fraction);
        var position = Vector3.Transform(new Vector3(0f, radius, 0f), turn);
        _vfxObject.AnchoredPosition = new Vector2(position.X, position.Y);
        _vfxObject.SceneObject.Transform.LocalRotation = turn;
    }
}
