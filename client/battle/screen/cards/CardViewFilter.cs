using Orlune.UI.Lists;
using Orlune.UI.Lists.Filters;
using Pellar.Scenes;
using Shared.Definitions.Core;

namespace Quellmark.Client.Battle.Screen;

/// <summary>Finds the card view of a card for guided steps: by its definition, or by a scripted card's special id.</summary>
public sealed class CardViewFilter : IUIListFilter
{
    public SceneObject? FindElement(IUIList list, object? data, int index)
    {
        var definition = data as SkillCardDefinition;
        foreach (var element in list.Elements())
        {
            if (element is not CardView view)
                continue;
            var matches =
                index == 0
                    ? Equals(view.Card, definition)
                    : view.Entity is { hasCard: true } card && card.card.Data.SpecialId == index;
            if (matches)
                return view.SceneObject;
        }
        return null;
    }
}
