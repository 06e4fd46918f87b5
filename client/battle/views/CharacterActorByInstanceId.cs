using Orlune.UI.Lists;
using Orlune.UI.Lists.Attributes;
using Orlune.UI.Lists.Filters;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Views;

/// <summary>Finds the panel of the hero of a given instance id.</summary>
[UIListFilterSettings(typeof(CharacterActor), true)]
public sealed class CharacterActorByInstanceId : IUIListFilter
{
    public SceneObject? FindElement(IUIList list, object? data, int index) =>
        CharacterActorFilters.Canvas(CharacterActorFilters.First(list, e => CharacterActorFilters.HasId(e, index)));
}
