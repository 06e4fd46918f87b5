using Orlune.UI.Lists;
using Orlune.UI.Lists.Attributes;
using Orlune.UI.Lists.Filters;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Views;

/// <summary>Finds the panel of the hero of a given definition.</summary>
[UIListFilterSettings(typeof(CharacterActor), false)]
public sealed class CharacterActorByCharacterDefinition : IUIListFilter
{
    public SceneObject? FindElement(IUIList list, object? data, int index) =>
        CharacterActorFilters.Canvas(CharacterActorFilters.First(list, e => CharacterActorFilters.IsHero(e, data)));
}
