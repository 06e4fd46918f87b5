using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Core.Downloads;

/// <summary>The scene of a download screen: its camera with the screen's layer, and a veiled canvas with its box.</summary>
internal static class DownloadScreensLayout
{
    /// <param name="height">The box's height: the kit dialog's heading and button rows and the lines it holds.</param>
    public static SceneDefinition Scene<TScreen>(Func<(Node Box, Action<TScreen> Wire)> layout, float height)
        where TScreen : SceneComponent, new() =>
        VeiledScreenScene.Of<TScreen>(() =>
        {
            var (content, wire) = layout();
            content.Rect().Set(new(0.5f), new(0.5f), new(0.5f), default, new(1080f, height));
            return (content, wire);
        });

    /// <summary>A kit dialog whose corner button is hidden: these screens are left only by their own button.</summary>
    public static Node<Image> Dialog(ILocString title, Node content, Node<Button> button)
    {
        var box = Kit.Dialog(title.ToString() ?? string.Empty, content, button);
        Kit.DialogClose(box).SceneObject.SetActive(false);
        Localized<LocText>(box.Object.GetComponentInChildren<TextLabel>(includeInactive: true)!).Text = title;
        return box;
    }

    public static T Localized<T>(SceneComponent owner)
        where T : Orlune.Localization.LocalizedTextBase, new() =>
        owner.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!.SceneObject.GetOrAddComponent<T>();
}
