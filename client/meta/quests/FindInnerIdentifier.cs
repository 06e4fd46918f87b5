using Orlune.UI.Lists;
using Orlune.UI.Lists.Filters;
using Orlune.UI.Views;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.QuestSystem;

/// <summary>
/// Finds a marked control inside one row of a list: the first active element on the row, or below it, whose
/// identifier is <see cref="Id"/>. Guided steps use it to point at a button of a given task.
/// </summary>
public abstract class FindInnerIdentifier : IUIListFilter
{
    public abstract UIElementIdentifierIds Id { get; }

    public SceneObject? FindElement(IUIList list, object? data, int index) =>
        list.GetElement(index) is { } element
            ? element
                .SceneObject.GetComponentsInChildren<UIElementIdentifier>(includeInactive: false)
                .FirstOrDefault(identifier => identifier.ID == Id)
                ?.SceneObject
            : null;
}
