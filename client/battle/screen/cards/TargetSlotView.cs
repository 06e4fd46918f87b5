using Orlune.UI.Interactable;

namespace Quellmark.Client.Battle.Screen;

/// <summary>A table slot as a drop target of a dragged card.</summary>
public sealed class TargetSlotView : InteractableTargetView
{
    public int SlotIndex { get; set; }
}
