using Orlune.UI.Controls;
using Pellar.Input;

namespace Orlune.UI.Contracts;

/// <summary>A part of the game that may veto input; each check answers whether the input may pass.</summary>
public interface IWorldRaycastFilter
{
    bool CheckWorldRaycast(object target);

    bool CheckWorldEvent(UIInputEvent inputEvent, ITapHandler tapHandler);

    bool CheckUIEvent(UIInputEvent inputEvent, PointerEventData? eventData);
}
