using Pellar.Scenes;

namespace Orlune.UI.Lists.Filters;

/// <summary>Finds the element of a list that shows a given item, for tutorials that point at it.</summary>
public interface IUIListFilter
{
    SceneObject? FindElement(IUIList list, object? data, int index);

    SceneObject? FindElement(System.Collections.IList list, object? data, int index) =>
        list is IUIList uiList ? FindElement(uiList, data, index) : null;
}
