using Orlune.UI.Interactable;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// A team slot as a place to drop a hero: its hero, its place in the list, whether it is an assist slot, and what
/// keeps it from taking a drop (a narrative slot, a locked assist slot).
/// </summary>
public sealed class CharacterMetaInteractableTargetView : InteractableTargetView
{
    public bool IsAssist { get; set; }

    public CharacterMetaData? Data { get; set; }

    public int Index { get; set; }

    /// <summary>The slot holds a hero the story places; nothing may be dropped on it.</summary>
    public bool IsNarrative { get; set; }

    /// <summary>For an assist slot: it is unlocked. Main slots are always available.</summary>
    public bool AssistAvailable { get; set; } = true;

    /// <summary>For an assist slot: the hero of the main slot it assists, if any.</summary>
    public CharacterMetaData? MainData { get; set; }

    public void Init(
        CharacterMetaData? data,
        int index,
        bool isAssist = false,
        bool isNarrative = false,
        bool assistAvailable = true,
        CharacterMetaData? mainData = null
    )
    {
        Data = data;
        Index = index;
        IsAssist = isAssist;
        IsNarrative = isNarrative;
        AssistAvailable = assistAvailable;
        MainData = mainData;
    }

    /// <summary>
    /// Whether a hero dragged from a slot may land here: not on a narrative slot, not on a locked assist slot,
    /// and not on the empty assist slot of the dragged main hero itself.
    /// </summary>
    public bool AcceptsDrop(CharacterMetaData? dragged, bool draggedIsAssist)
    {
        if (IsNarrative)
            return false;
        if (!IsAssist)
            return true;
        if (!AssistAvailable)
            return false;
        return !(Data is null && !draggedIsAssist && dragged is not null && Equals(MainData, dragged));
    }
}
