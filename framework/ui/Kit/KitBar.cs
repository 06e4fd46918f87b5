using Orlune.Pellar.Utils;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Look;

/// <summary>
/// A bar of the kit: its framed fill reaches a share of the track, so the fill's cut ends keep their shape at any
/// value, where a stretched picture would squash them.
/// </summary>
public sealed class KitBar : SceneComponent
{
    private float _value;

    [FromLayout]
    public RectTransform? Fill { get; set; }

    /// <summary>How full the bar is, from 0 to 1.</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0f, 1f);
            Show();
        }
    }

    protected override void OnEnabled() => Show();

    private void Show()
    {
        if (Fill is not { } fill)
            return;
        fill.AnchorMax = fill.AnchorMax with { X = _value };
        // An empty bar shows no sliver of fill.
        if (fill.SceneObject.GetComponent<Graphic>() is { } graphic)
            graphic.Enabled = _value > 0f;
    }
}
