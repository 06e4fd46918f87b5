using Orlune.Assets.Contracts;
using Orlune.Assets.Types;
using Pellar.Assets;
using Pellar.Scenes;
using Pellar.Templates;

namespace Quellmark.Client.Core.Screens;

/// <summary>
/// A place on a screen that shows the view of the entry chosen last, such as a banner's or an offer's own artwork,
/// loaded when it is chosen. A choice made while an earlier one still loads wins: the earlier shows nothing.
/// </summary>
public static class TemplateSlot
{
    /// <summary>
    /// Loads the template <paramref name="reference"/> names and empties <paramref name="slot"/> for it. Null, with
    /// the slot left as it was, when <paramref name="token"/> is cancelled or <paramref name="screen"/> destroyed
    /// before the template arrives; null, with the slot emptied and <paramref name="missing"/> called, when there is
    /// no template (no reference, no asset provider, or a failed load).
    /// </summary>
    public static async Task<Template?> Load(
        IAssetProvider? assets,
        AssetReference reference,
        SceneObject slot,
        SceneObject screen,
        Action missing,
        CancellationToken token
    )
    {
        if (token.IsCancellationRequested)
            return null;
        Template? template = null;
        if (assets is not null && reference.IsSet)
            template = await assets.LoadAsync<Template>(reference, AddressableCategory.Persistent);
        if (token.IsCancellationRequested || screen.IsDestroyed)
            return null;
        foreach (var child in slot.Children.ToArray())
            child.Destroy();
        if (template is null)
            missing();
        return template;
    }
}
