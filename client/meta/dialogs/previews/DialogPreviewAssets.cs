using Pellar.Application;
using Quellmark.Client.Meta.Common.Previews;

namespace Quellmark.Client.Meta.Dialogs.Previews;

/// <summary>The assets a story dialog loads when shown alone: the speakers' figures, the backgrounds and the effects.</summary>
internal sealed class DialogPreviewAssets()
    : ContentPreviewAssets(catalog =>
    {
        Quellmark.Client.Battle.Views.HeroTemplates.AddTo(catalog, AppFacts.ContentPath);
        DialogTemplates.AddTo(catalog, AppFacts.ContentPath);
    });
