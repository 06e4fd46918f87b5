using Orlune.UI.Lists;
using Orlune.UI.Lists.Attributes;
using Orlune.UI.Lists.Filters;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Views;

/// <summary>Finds what takes the taps of the hero of a given definition.</summary>
[UIListFilterSettings(typeof(CharacterActor), false)]
public sealed class CharacterTapByCharacterDefinition : IUIListFilter
{
    public SceneObject? FindElement(IUIList list, object? data, int index) =>
        CharacterActorFilters.Tap(CharacterActorFilters.First(list, e => CharacterActorFilters.IsHero(e, data)));
}
