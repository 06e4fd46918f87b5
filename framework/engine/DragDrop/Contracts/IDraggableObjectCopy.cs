using Pellar.Scenes;

namespace Orlune.UI.DragDrop.Contracts;

/// <summary>The copy that follows the pointer during a drag.</summary>
public interface IDraggableObjectCopy
{
    object? ObjectId { get; }

    Transform Transform { get; }

    void Destroy();
}
