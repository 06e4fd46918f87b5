using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;

namespace Quellmark.Client.Core.Dialogs;

public abstract partial class SystemDialogScreenBase
{
    /// <summary>
    /// The box's scene, at its place over the loading cover: the veiled canvas with the framed box, over the screen
    /// that asked or the loading cover, which stay seen through the veil.
    /// </summary>
    public static SceneDefinition Scene<TScreen>()
        where TScreen : SystemDialogScreenBase, IDialogPlace, new() =>
        VeiledScreenScene.Of<TScreen>(
            () =>
            {
                var box = Layout(out var wire);
                return (box, screen => wire(screen));
            },
            TScreen.Priority,
            keepPictureBeneath: true
        );

    private static Node Layout(out Action<SystemDialogScreenBase> wire)
    {
        var message = Kit.Body("Message", TextAlign.Center);
        var ok = Kit.MainButton("Ok", 280f);
        var cancel = Kit.PlainButton("Cancel");
        var reset = Kit.PlainButton("Reset");
        // The answers stand as in the game's other boxes: the one that backs out first, the one that goes on last.
        var box = Kit.Dialog("Title", message, cancel, reset, ok);
        box.Rect().Set(new(0.5f), new(0.5f), new(0.5f), default, new(BoxWidth, DialogBoxHeight.Tallest));
        var title = box.Object.GetComponentInChildren<TextLabel>(includeInactive: true)!;
        // The corner button closes the box without an answer of its own, so the caller gets the pending one.
        var close = Kit.DialogClosesScreen(box);
        wire = screen =>
        {
            screen._txtTitle = Localized(title);
            screen._txtText = Localized(message.Component);
            screen._btOk = ok.Component;
            screen._txtOk = Localized(ok.Component);
            screen._btCancel = cancel.Component;
            screen._txtCancel = Localized(cancel.Component);
            screen._btReset = reset.Component;
            screen._txtReset = Localized(reset.Component);
            screen._closeButton = [close.SceneObject];
            screen._box = box.Rect();
            screen._message = message.Component;
        };
        return box;
    }

    private static LocText Localized(SceneComponent owner) =>
        owner
            .SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!
            .SceneObject.GetOrAddComponent<LocText>();
}
