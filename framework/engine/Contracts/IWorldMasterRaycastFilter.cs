using Orlune.UI.Controls;
using Pellar.Input;

namespace Orlune.UI.Contracts;

/// <summary>The one filter every raycaster and control asks: it passes input only when every registered filter does.</summary>
public interface IWorldMasterRaycastFilter
{
    bool CheckWorldRayCast(object target);

    bool CheckWorldEvent(UIInputEvent inputEvent, ITapHandler tapHandler);

    bool CheckUIEvent(UIInputEvent inputEvent, PointerEventData? eventData);
}
