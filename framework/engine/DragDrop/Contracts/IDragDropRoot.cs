namespace Orlune.UI.DragDrop.Contracts;

/// <summary>The scene's one drag-and-drop service: moves a copy of the dragged thing and reports the drop.</summary>
public interface IDragDropRoot
{
    bool DragEnabled { get; set; }

    event DropHandler ObjectDropped;

    void CancelDrag();
}
