using Orlune.UI.Lists;
using Orlune.UI.Lists.Attributes;
using Orlune.UI.Lists.Filters;
using Pellar.Scenes;
using Shared.Definitions.Meta.Campaign;

namespace Quellmark.Client.Meta.Campaign.Map;

/// <summary>Finds the world map marker of a given chapter, for guided steps that point at it.</summary>
[UIListFilterSettings(typeof(CampaignMapGlobalChapterView), false)]
public sealed class ChapterElementFilter : IUIListFilter
{
    public SceneObject? FindElement(IUIList list, object? data, int index)
    {
        if (data is not ChapterDefinition chapter)
            return null;
        return list.Elements()
            .OfType<CampaignMapGlobalChapterView>()
            .FirstOrDefault(marker => ReferenceEquals(marker.Data?.ChapterDefinition, chapter))
            ?.SceneObject;
    }
}
