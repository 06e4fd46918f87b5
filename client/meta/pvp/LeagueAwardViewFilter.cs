using Orlune.UI.Lists;
using Orlune.UI.Lists.Attributes;
using Orlune.UI.Lists.Filters;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>Finds the award cell of a league row (the first point of its track), for a guide to point at.</summary>
[UIListFilterSettings(typeof(LeagueInfoView), true)]
public sealed class LeagueAwardViewFilter : IUIListFilter
{
    public SceneObject? FindElement(IUIList list, object? data, int index) =>
        (list.GetElement(index) as LeagueInfoView)?.ProgressList.GetElement(0)?.SceneObject;
}
