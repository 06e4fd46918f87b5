using Orlune.UI.Lists;
using Orlune.UI.Lists.Attributes;
using Orlune.UI.Lists.Filters;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Views;

/// <summary>Finds what takes the taps of the hero of a given instance id.</summary>
[UIListFilterSettings(typeof(CharacterActor), true)]
public sealed class CharacterTapByInstanceId : IUIListFilter
{
    public SceneObject? FindElement(IUIList list, object? data, int index) =>
        CharacterActorFilters.Tap(CharacterActorFilters.First(list, e => CharacterActorFilters.HasId(e, index)));
}
