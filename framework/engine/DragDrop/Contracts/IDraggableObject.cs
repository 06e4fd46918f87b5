using Pellar.Scenes;

namespace Orlune.UI.DragDrop.Contracts;

/// <summary>Something that can be picked up; it makes the copy that follows the pointer.</summary>
public interface IDraggableObject
{
    bool CanDrag { get; }

    IDraggableObjectCopy MakeDraggableCopy(Transform parent);

    void DragStarted();

    void DragCompleted();
}
