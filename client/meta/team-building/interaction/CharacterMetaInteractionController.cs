using Orlune.UI.Controls;
using Orlune.UI.Interactable;
using Orlune.UI.Interactable.Contracts;
using Pellar.Input;
using Pellar.UI;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// The pointer catcher of a team's slot row: taps and long taps pass only while the tutorial's input filter allows
/// them, and the row stops arranging itself once a card is lifted, until the controller is enabled again. A tap
/// beside every slot is told to the screen.
/// </summary>
public sealed class CharacterMetaInteractionController
    : InteractionController,
        IPointerDownHandler,
        IPointerClickHandler
{
    private LayoutGroup? _charactersLayoutGroup;

    // The press of the click under way began where no slot stands.
    private bool _pressMissed;

    /// <summary>A tap in the catcher's room that began beside every slot, while the tutorial's filter lets taps by.</summary>
    public event Action? EmptyTapped;

    public LayoutGroup? CharactersLayoutGroup
    {
        get => _charactersLayoutGroup;
        set => _charactersLayoutGroup = value;
    }

    /// <summary>Further rows of slots under the same catcher (an assist row), held still as the main one is.</summary>
    public List<LayoutGroup> OtherLayoutGroups { get; } = [];

    /// <summary>
    /// Puts a row's slots back in team order after a lift moved one last, so the row lays them out in that order
    /// when it arranges itself again. A list's template is its row's first child.
    /// </summary>
    public static void KeepSlotOrder(IEnumerable<Pellar.Scenes.SceneComponent> slots)
    {
        var place = 1;
        foreach (var slot in slots)
            slot.SceneObject.SiblingIndex = place++;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData data)
    {
        OnPointerDown(data);
        _pressMissed = !IsTapBegin;
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData data)
    {
        if (!_pressMissed)
            return;
        _pressMissed = false;
        if (WorldRayCasterManager.CheckUIEvent(UIInputEvent.UIPointerClick, null))
            EmptyTapped?.Invoke();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetRowsArranging(true);
    }

    protected override void Tap()
    {
        if (WorldRayCasterManager.CheckUIEvent(UIInputEvent.Tap, null))
            base.Tap();
    }

    protected override void LongTapBegin()
    {
        if (WorldRayCasterManager.CheckUIEvent(UIInputEvent.LongTap, null))
            base.LongTapBegin();
    }

    // A drop or a cancel leaves the rows still; the next enabling sets them arranging again.
    protected override void OnDragBegin(IInteractableView view) => SetRowsArranging(false);

    // A lifted card's slot is moved last to be drawn on top; an arranging row would move its neighbours under it.
    private void SetRowsArranging(bool arranging)
    {
        _charactersLayoutGroup?.Enabled = arranging;
        foreach (var row in OtherLayoutGroups)
            row.Enabled = arranging;
    }
}
