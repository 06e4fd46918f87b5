using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Core.Notices;

public sealed partial class NewsDialogScreen
{
    private const float PictureSize = 240f;
    private const float MessageWidth = 620f;

    // As wide as the picture and a few lines of message beside it need, and as tall as the picture between the
    // title and the answers, so the news fills its frame instead of floating in it.
    private const float Width =
        PictureSize + KitTheme.Step * 4 + MessageWidth + 2f * Kit.DialogMargin + 2f * KitTheme.Step * 4;
    private const float Height =
        Kit.DialogHeaderHeight + PictureSize + KitTheme.Step * 4 + Kit.DialogMargin + Kit.DialogFooterHeight;

    public static SceneDefinition Scene() => ScreenScenes.Popup<NewsDialogScreen>(Layout);

    // The picture beside the message inside the dialog frame, the answers along the bottom.
    private static Node Layout(out Action<NewsDialogScreen> wire)
    {
        var image = Ui.Image(Color.White).Preferred(PictureSize, PictureSize);
        image.Object.Name = "News Image";
        image.Component.PreserveAspect = true;
        var message = Kit.Body("", TextAlign.Left).Preferred(MessageWidth, PictureSize);
        var body = Ui.Row(KitTheme.Space(4), image, message);
        body.Object.Name = "Body";
        body.Component.ChildAlignment = TextAnchor.MiddleCenter;
        body.Component.ChildForceExpandWidth = false;
        body.Component.ChildForceExpandHeight = false;
        var cancel = Kit.PlainButton("");
        var confirm2 = Kit.PlainButton("");
        var confirm = Kit.MainButton("");
        var box = Kit.Dialog("", body, cancel, confirm2, confirm);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(Width, Height));
        var title = box.Object.GetComponentInChildren<TextLabel>(includeInactive: true)!;
        // The corner button closes without an answer, which is the preset cancel.
        Kit.DialogClosesScreen(box);

        wire = screen =>
        {
            screen._txtTitle = title.SceneObject.GetOrAddComponent<LocText>();
            screen._txtText = message.Object.GetOrAddComponent<LocText>();
            screen._image = image.Component;
            screen._btOk = confirm.Component;
            screen._txtOk = Label(confirm.Component);
            screen._btOk2 = confirm2.Component;
            screen._txtOk2 = Label(confirm2.Component);
            screen._btCancel = cancel.Component;
            screen._txtCancel = Label(cancel.Component);
            screen._root = box.Rect();
        };
        return box;
    }

    private static LocText Label(Button button) =>
        button
            .SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!
            .SceneObject.GetOrAddComponent<LocText>();
}
