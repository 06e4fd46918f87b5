using Orlune.Localization;
using Orlune.UI.Animation;
using Orlune.UI.Internal;
using Orlune.UI.Look;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;

namespace Quellmark.Client.Core.Dialogs;

public abstract partial class SystemDialogScreenBase
{
    /// <summary>
    /// The box's scene: its camera with the screen's layer, placed over the loading cover, and the veiled canvas with
    /// the framed box, the picture beneath left drawn.
    /// </summary>
    public static SceneDefinition Scene<TScreen>()
        where TScreen : SystemDialogScreenBase, IDialogPlace, new()
    {
        var name = typeof(TScreen).Name;
        CameraComponent? camera = null;
        return new SceneDefinition(
            name,
            () =>
                new Node(name + " Camera")
                    .With<CameraComponent>(out camera)
                    // The box stands over the screen that asked, or over the loading cover, which stay seen through
                    // its veil: its camera clears only depth, as a popup's does.
                    .Do(_ => camera!.Camera.Clear = CameraClear.DepthOnly)
                    .With<UIScreenLayer>(layer => CoverPriority.Apply(layer, TScreen.Priority).Camera = camera),
            () =>
            {
                var layout = Layout(out var wire);
                return Ui.Canvas(name, layout)
                    .Set(canvas => canvas.WorldCamera = camera!.Camera)
                    .With<ScreenFit>()
                    .With<CanvasGroup>()
                    .With<UIViewAnimation>(WindowAnimations.Apply)
                    .With<TScreen>(screen => wire(screen));
            }
        );
    }

    private static Node Layout(out Action<SystemDialogScreenBase> wire)
    {
        var message = Kit.Body("Message", TextAlign.Center);
        var ok = Kit.MainButton("Ok", 280f);
        var cancel = Kit.PlainButton("Cancel");
        var reset = Kit.PlainButton("Reset");
        var box = Kit.Dialog("Title", message, ok, cancel, reset);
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
        return Ui.Box("Screen", Ui.Image(KitTheme.LockedVeil).Fill(), box).Fill();
    }

    private static LocText Localized(SceneComponent owner) =>
        owner
            .SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!
            .SceneObject.GetOrAddComponent<LocText>();
}
