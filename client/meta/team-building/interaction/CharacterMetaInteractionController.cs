using Orlune.UI.Controls;
using Orlune.UI.Interactable;
using Orlune.UI.Interactable.Contracts;
using Pellar.UI;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// The pointer catcher of a team's slot row: taps and long taps pass only while the tutorial's input filter allows
/// them, and the row stops arranging itself once a card is lifted, until the controller is enabled again.
/// </summary>
public sealed class CharacterMetaInteractionController : InteractionController
{
    private LayoutGroup? _charactersLayoutGroup;

    public LayoutGroup? CharactersLayoutGroup
    {
        get => _charactersLayoutGroup;
        set => _charactersLayoutGroup = value;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _charactersLayoutGroup?.Enabled = true;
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

    protected override void OnDragBegin(IInteractableView view) => _charactersLayoutGroup?.Enabled = false;

    protected override void OnDragEnd(IInteractableView view, IInteractableTargetView? target) { }

    protected override void OnCancel(IInteractableView view) { }
}
