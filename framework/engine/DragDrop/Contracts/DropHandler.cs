namespace Orlune.UI.DragDrop.Contracts;

/// <summary>Reports a drop: what was dropped and on which target, none when nothing accepted it.</summary>
public delegate void DropHandler(object objectId, object? targetId);
