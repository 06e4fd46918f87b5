/*
 * Looks only at the index and ignores the data; a plain list gives null for an index out of range
 * or an entry that is no SceneComponent.
 */
using Orlune.UI.Lists.Attributes;
using Pellar.Scenes;

namespace Orlune.UI.Lists.Filters;

/// <summary>Finds a list's element by its position alone.</summary>
[UIListFilterSettings(typeof(object), true)]
public sealed class IndexFilter : IUIListFilter
{
    public SceneObject? FindElement(IUIList list, object? data, int index) => list.GetElement(index)?.SceneObject;

    public SceneObject? FindElement(System.Collections.IList list, object? data, int index) =>
        index < 0 || index >= list.Count ? null : (list[index] as SceneComponent)?.SceneObject;
}
