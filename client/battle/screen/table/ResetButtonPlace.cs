using System.Numerics;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// Keeps the table's reset button by the first slot, clear of the heroes. The slots keep to the hand at the right,
/// so a window wider than 16:9 leaves room on their left, and the button stands there, level with the slot's
/// middle; in a narrower one the slots start at the window's edge, and it stands over the slot's left end, where
/// the heroes' line has not yet begun.
/// </summary>
public sealed class ResetButtonPlace : SceneComponent
{
    /// <summary>The button's place, from the lower right corner, beside the first slot.</summary>
    public Vector2 Beside { get; set; }

    /// <summary>The button's place, from the lower right corner, over the first slot.</summary>
    public Vector2 Above { get; set; }

    /// <summary>The least room between the button and the window's left edge for it to stand beside the slot.</summary>
    public float Margin { get; set; }

    protected override void OnEnabled() => Place();

    protected override void OnLateUpdate() => Place();

    private void Place()
    {
        if (SceneObject.GetComponent<RectTransform>() is not { ParentRect: { } parent } rect)
            return;
        var place = parent.Rect.Width + Beside.X >= Margin ? Beside : Above;
        if (rect.AnchoredPosition != place)
            rect.AnchoredPosition = place;
    }
}
