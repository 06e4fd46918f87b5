using Orlune.UI.Lists;
using Orlune.UI.Lists.Attributes;
using Orlune.UI.Lists.Filters;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>Finds the first hero tile of a list that shows no status: a hero free to be picked.</summary>
[UIListFilterSettings(typeof(CharacterMetaSmallView), false)]
public sealed class CharacterMetaSmallViewWithDefaultStatusFilter : IUIListFilter
{
    public SceneObject? FindElement(IUIList list, object? data, int index) =>
        list.Elements()
            .OfType<CharacterMetaSmallView>()
            .FirstOrDefault(tile => tile.Status == CharacterMetaSmallView.LabelStatusType.Default)
            ?.SceneObject;
}
