/*
 * Moves one set of pull buttons between two panels instead of keeping a set for each. Both Enable
 * methods take the same steps: reparent the slots, choose the details button, then rebuild the
 * layout. Wire must come first, since without slots there is nothing to move.
 */
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>Places the pull buttons in a row of two, or of three when a banner also pulls for an ad.</summary>
public sealed class GachaButtonsPanelView : SceneComponent
{
    private SceneObject[] _movableSlots = [];
    private SceneObject? _panelForTwoButtons;
    private SceneObject? _panelForThreeButtons;
    private SceneObject? _detailsButtonFull;
    private SceneObject? _detailsButtonMini;

    public void Wire(
        SceneObject[] movableSlots,
        SceneObject panelForTwoButtons,
        SceneObject panelForThreeButtons,
        SceneObject detailsButtonFull,
        SceneObject detailsButtonMini
    )
    {
        _movableSlots = movableSlots;
        _panelForTwoButtons = panelForTwoButtons;
        _panelForThreeButtons = panelForThreeButtons;
        _detailsButtonFull = detailsButtonFull;
        _detailsButtonMini = detailsButtonMini;
    }

    public void EnablePanelForTwoButtons()
    {
        SetParent(_panelForTwoButtons);
        SetDetailsButton(true);
        // Comes last because the rebuild has to measure the slots and the details button as they
        // now stand.
        UpdateLayout();
    }

    public void EnablePanelForThreeButtons()
    {
        SetParent(_panelForThreeButtons);
        SetDetailsButton(false);
        UpdateLayout();
    }

    public void SetParent(SceneObject? parent)
    {
        // With no parent or no slots the buttons stay where they are, though the callers still
        // switch the details button and rebuild.
        if (parent is null || _movableSlots.Length == 0)
            return;
        foreach (var slot in _movableSlots)
        {
            slot.SetParent(parent, worldPositionStays: false);
            // Clears any offset, turn or scale left from the other panel, so the new one alone
            // places the slot.
            slot.Transform.LocalPosition = default;
            slot.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            slot.Transform.LocalScale = System.Numerics.Vector3.One;
        }
    }

    public void SetDetailsButton(bool needFull)
    {
        _detailsButtonFull?.SetActive(needFull);
        _detailsButtonMini?.SetActive(!needFull);
    }

    public void UpdateLayout()
    {
        if (SceneObject.GetComponent<RectTransform>() is { } rect)
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }
}
