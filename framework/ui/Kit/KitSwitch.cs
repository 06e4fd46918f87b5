/*
 * Follows a toggle while enabled: each value change, and the state found on enabling, moves the
 * knob's anchors, pivot and offset to one end.
 */
using Orlune.Pellar.Utils;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Look;

/// <summary>Slides the knob of a kit toggle to the end that matches its state.</summary>
public sealed class KitSwitch : SceneComponent
{
    [FromLayout]
    public Toggle? Toggle { get; set; }

    [FromLayout]
    public RectTransform? Knob { get; set; }

    protected override void OnEnabled()
    {
        if (Toggle is null)
            return;
        Toggle.ValueChanged += Show;
        Show(Toggle.IsOn);
    }

    protected override void OnDisabled()
    {
        if (Toggle is not null)
            Toggle.ValueChanged -= Show;
    }

    private void Show(bool on)
    {
        if (Knob is not { } knob)
            return;
        // On gives X = 1 and offset -4, so the knob's right edge rests 4 units inside its
        // parent's; off mirrors this at the left.
        var end = on ? 1f : 0f;
        knob.AnchorMin = knob.AnchorMin with { X = end };
        knob.AnchorMax = knob.AnchorMax with { X = end };
        knob.Pivot = knob.Pivot with { X = end };
        knob.AnchoredPosition = knob.AnchoredPosition with { X = on ? -4f : 4f };
    }
}
