using Orlune.UI.Buttons;
using Orlune.UI.DragDrop.Contracts;
using Orlune.UI.DragDrop.Internal;
using Pellar.Input;
using Pellar.Scenes;

namespace Orlune.UI.DragDrop.Scene;

/// <summary>Hands the event system's drag of its object to the scene's drag-and-drop root.</summary>
public sealed class DraggableObject : SceneComponent, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private IDraggableObject _draggableObject = null!;
    private UITapHandler? _tapHandler;

    public void OnBeginDrag(PointerEventData data)
    {
        // Holding the finger through a drag must not fire a long tap.
        if (DragDropRoot.S?.BeginDrag(_draggableObject, data) == true)
            _tapHandler?.ResetLongTap();
    }

    public void OnDrag(PointerEventData data) => DragDropRoot.S?.Drag(data);

    public void OnEndDrag(PointerEventData data) => DragDropRoot.S?.EndDrag(data);

    protected override void OnCreated()
    {
        _draggableObject = SceneObject.GetExistingComponent<IDraggableObject>();
        _tapHandler = SceneObject.GetComponent<UITapHandler>();
    }
}
