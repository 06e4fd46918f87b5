using Pellar.Application;
using Quellmark.Client.Meta.Common.Previews;

namespace Quellmark.Client.Meta.Gacha.Previews;

/// <summary>The assets a summoning screen loads when shown alone: the banner artworks and the heroes' lobby figures.</summary>
internal sealed class GachaPreviewAssets()
    : ContentPreviewAssets(catalog =>
    {
        Quellmark.Client.Battle.Views.HeroTemplates.AddTo(catalog, AppFacts.ContentPath);
        GachaBannerView.AddTo(catalog);
    });
