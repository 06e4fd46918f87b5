using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.App.Login;

/// <summary>The shared shape of the login screens: a camera with the screen's layer and a veiled, framed box.</summary>
internal static class LoginLayouts
{
    public static SceneDefinition Scene<TScreen>(Func<(Node Box, Action<TScreen> Wire)> layout)
        where TScreen : SceneComponent, new() => VeiledScreenScene.Of(layout);

    /// <summary>A framed box of the given size in the middle of the screen; its corner button is left out.</summary>
    public static Node<Image> Box(string title, Node content, float width, float height, params Node<Button>[] buttons)
    {
        var box = Kit.Dialog(title, content, buttons);
        box.Rect().Set(new(0.5f), new(0.5f), new(0.5f), default, new(width, height));
        Kit.DialogClose(box).SceneObject.SetActive(false);
        return box;
    }

    public static LocText Localized(SceneComponent owner) =>
        owner
            .SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!
            .SceneObject.GetOrAddComponent<LocText>();

    public static LocText Title(Node<Image> box) =>
        box.Object.GetComponentInChildren<TextLabel>(includeInactive: true)!.SceneObject.GetOrAddComponent<LocText>();
}
