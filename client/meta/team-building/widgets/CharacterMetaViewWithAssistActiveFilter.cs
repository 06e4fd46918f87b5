/*
 * Searches a list's elements in order for team slots and returns the scene object of the first
 * assist slot marked available, occupied or not, or null when none matches.
 */
using Orlune.UI.Lists;
using Orlune.UI.Lists.Attributes;
using Orlune.UI.Lists.Filters;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>Finds the first open assist slot of a team list.</summary>
[UIListFilterSettings(typeof(CharacterMetaView), false)]
public sealed class CharacterMetaViewWithAssistActiveFilter : IUIListFilter
{
    public SceneObject? FindElement(IUIList list, object? data, int index) =>
        list.Elements()
            .OfType<CharacterMetaView>()
            .FirstOrDefault(slot => slot.Data is { IsAssist: true, AssistAvailable: true })
            ?.SceneObject;
}
