/*
 * Forwards five pointer events, each to its own settable delegate, so other code can react to a
 * graphic without a component class of its own. An event whose delegate is null is dropped.
 */
using Pellar.Input;
using Pellar.Scenes;

namespace Orlune.UI.Controls;

/// <summary>Hands the pointer events that reach its graphic to settable delegates.</summary>
public sealed class UIRaycastRedirect
    : SceneComponent,
        IPointerDownHandler,
        IPointerClickHandler,
        IPointerUpHandler,
        IPointerEnterHandler,
        IPointerExitHandler
{
    /// <summary>Receives one pointer event.</summary>
    public delegate void EventHandler(PointerEventData data);

    /// <summary>
    /// Assigning replaces the handlers already set; += adds one beside them.
    /// </summary>
    public EventHandler? PointerDown { get; set; }

    public EventHandler? PointerClick { get; set; }

    public EventHandler? PointerUp { get; set; }

    public EventHandler? PointerEnter { get; set; }

    public EventHandler? PointerExit { get; set; }

    public void OnPointerDown(PointerEventData data) => PointerDown?.Invoke(data);

    public void OnPointerClick(PointerEventData data)
    {
        // The log entry is written before the delegate runs, and also when no delegate is set.
        UILogger.Log("PointerClick");
        PointerClick?.Invoke(data);
    }

    public void OnPointerUp(PointerEventData data) => PointerUp?.Invoke(data);

    public void OnPointerEnter(PointerEventData data) => PointerEnter?.Invoke(data);

    public void OnPointerExit(PointerEventData data) => PointerExit?.Invoke(data);
}
