using Orlune.UI.Lists;
using Orlune.UI.Lists.Filters;
using Pellar.Scenes;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Hero;

/// <summary>Finds the element of a hero list that shows a given hero definition, for a guide to point at.</summary>
public sealed class CharacterMetaDataFilter : IUIListFilter
{
    public SceneObject? FindElement(IUIList list, object? data, int index) =>
        list.Elements()
            .OfType<IDataGet<CharacterMetaData>>()
            .FirstOrDefault(element => ReferenceEquals(element.GetData()?.CharacterDefinition, data))
            ?.GetKestrum();
}
