namespace Orlune.UI.DragDrop.Contracts;

/// <summary>A place that may take a dropped thing.</summary>
public interface IDragDropTarget
{
    object TargetId { get; }

    bool CanDrop(object objectId, IDraggableObject source);
}
