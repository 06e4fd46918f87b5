using Pellar.Scenes;

namespace Orlune.UI.DragDrop.Contracts;

/// <summary>Reports a drop: what was dropped and on which target, none when nothing accepted it.</summary>
public delegate void DropHandler(object objectId, object? targetId);

/// <summary>The scene's one drag-and-drop service: moves a copy of the dragged thing and reports the drop.</summary>
public interface IDragDropRoot
{
    bool DragEnabled { get; set; }

    event DropHandler ObjectDropped;

    void CancelDrag();
}

/// <summary>Something that can be picked up; it makes the copy that follows the pointer.</summary>
public interface IDraggableObject
{
    bool CanDrag { get; }

    IDraggableObjectCopy MakeDraggableCopy(Transform parent);

    void DragStarted();

    void DragCompleted();
}

/// <summary>The copy that follows the pointer during a drag.</summary>
public interface IDraggableObjectCopy
{
    object? ObjectId { get; }

    Transform Transform { get; }

    void Destroy();
}

/// <summary>A place that may take a dropped thing.</summary>
public interface IDragDropTarget
{
    object TargetId { get; }

    bool CanDrop(object objectId, IDraggableObject source);
}
