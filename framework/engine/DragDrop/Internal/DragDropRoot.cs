using System.Numerics;
using Orlune.Pellar.Scene;
using Orlune.UI.DragDrop.Contracts;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.UI;

namespace Orlune.UI.DragDrop.Internal;

/// <summary>
/// Moves a copy of the dragged thing in its own plane while the pointer drags, and on release reports what was
/// dropped on the front target under the pointer, or on nothing.
/// </summary>
public sealed class DragDropRoot : Singleton<DragDropRoot>, IDragDropRoot
{
    private readonly List<RaycastResult> _hits = new(8);
    private Vector2 _dragOffset;
    private IDraggableObjectCopy? _view;
    private IDraggableObject? _draggableObject;
    private Camera? _camera;

    public event DropHandler? ObjectDropped;

    public bool DragEnabled { get; set; } = true;

    /// <summary>The camera of the root's canvas, taken on its first frame.</summary>
    public Camera? Camera => _camera;

    public bool BeginDrag(IDraggableObject source, PointerEventData data)
    {
        if (!DragEnabled || !source.CanDrag)
            return false;
        _draggableObject = source;
        _view = source.MakeDraggableCopy(Transform);
        source.DragStarted();
        ToPlane(data.Position, out var pointer);
        var copy = _view.Transform;
        _dragOffset = (copy.Position.ToXY() - pointer.ToXY()) * copy.GetLocalScale();
        return true;
    }

    public void Drag(PointerEventData data)
    {
        if (_view is not null && ToPlane(data.Position, out var pointer))
            _view.Transform.Position = pointer + new Vector3(_dragOffset, 0f);
    }

    public void EndDrag(PointerEventData data)
    {
        if (!DragEnabled || _view is null)
            return;
        var id = _view.ObjectId;
        var source = _draggableObject!;
        CancelDrag();
        if (id is null)
            return;
        _hits.Clear();
        EventSystem.Of(SceneObject)?.RaycastAll(data, _hits);
        var target = _hits
            .Select(hit => hit.Object?.GetComponent<IDragDropTarget>())
            .FirstOrDefault(t => t is not null);
        var targetId = target is not null && target.CanDrop(id, source) ? target.TargetId : null;
        ObjectDropped?.Invoke(id, targetId);
    }

    public void CancelDrag()
    {
        _view?.Destroy();
        _view = null;
        _draggableObject?.DragCompleted();
        _draggableObject = null;
        _dragOffset = Vector2.Zero;
    }

    protected override void OnFirstFrame() => _camera = this.GetCanvasCamera();

    /// <summary>The point of the root's rectangle plane under a screen point, seen through its canvas.</summary>
    private bool ToPlane(Vector2 screen, out Vector3 world)
    {
        world = Transform.Position;
        if (SceneObject.GetTopmostCanvas() is not { } canvas)
            return false;
        if (!ScreenGeometry.ScreenPointToLocal(canvas, SceneObject, screen, out var local))
            return false;
        world = Transform.TransformPoint(new Vector3(local, 0f));
        return true;
    }
}
