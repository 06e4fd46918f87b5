using System.Numerics;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Screens;

namespace Quellmark.Client.Meta.Lobby;

public sealed partial class ChangeProfileNameScreen
{
    public static SceneDefinition Scene() => ScreenScenes.Popup<ChangeProfileNameScreen>(Layout);

    private static readonly ColorBlock Untinted = new(
        Pellar.Graphics.Color.White,
        Pellar.Graphics.Color.White,
        Pellar.Graphics.Color.White,
        Pellar.Graphics.Color.White,
        Pellar.Graphics.Color.White,
        0f
    );

    // The name field over its three messages, cancel and confirm below; a red frame around the field marks a name that
    // cannot be taken. The frame stands behind the field, so that it rims it and the name typed stays in sight.
    // The dialog is tall enough for the field, one message and the buttons at their full heights, and no taller: the
    // band between the field and the buttons is the message's line, so it reads as one gap whether a message shows
    // or not.
    private static Node Layout(out Action<ChangeProfileNameScreen> wire)
    {
        var input = Kit.Input(LobbyKeys.NameHint.ToString(), width: 640f);
        var frame = Kit.Framed(KitFrame.Input, KitTheme.Bad);
        frame.Component.RaycastTarget = false;
        frame.Object.Name = "Invalid Frame";
        frame.Fill(-4f).Active(false);
        var field = Ui.Box("Field", frame, input.Fill()).Preferred(640f, 72f);
        var obscene = Kit.Label(
            LobbyKeys.NameObscene.ToString(),
            KitTheme.SmallSize,
            false,
            KitTheme.Bad,
            TextAlign.Center,
            "Obscene"
        );
        obscene.Preferred(640f, 36f);
        var length = Kit.Label(
            LobbyKeys.NameTooShort.ToString(),
            KitTheme.SmallSize,
            false,
            KitTheme.Bad,
            TextAlign.Center,
            "Too Short"
        );
        length.Preferred(640f, 36f);
        var refused = Kit.Label(
            LobbyKeys.NameNotChanged.ToString(),
            KitTheme.SmallSize,
            false,
            KitTheme.Bad,
            TextAlign.Center,
            "Not Changed"
        );
        refused.Preferred(640f, 36f);
        var cancel = Kit.PlainButton(GlobalKeys.Cancel.ToString(), 280f);
        cancel.Object.Name = "Cancel";
        var confirm = Kit.MainButton(GlobalKeys.Confirm.ToString(), 280f);
        confirm.Object.Name = "Confirm";
        // The field and its messages hang from the top of the box, so a message that shows moves nothing; cancel
        // and confirm stand in the box's own row of buttons along its bottom.
        var body = Kit.Stack(1, field, obscene, length, refused);
        body.Component.ChildAlignment = TextAnchor.UpperCenter;
        body.Fill(KitTheme.Space(2));
        body.Rect().OffsetMin = new Vector2(KitTheme.Space(2), 0f);
        var stage = Ui.Box("Stage", body);
        var box = Kit.Dialog(LobbyKeys.ChangeName.ToString(), stage, cancel, confirm);
        var height =
            Kit.DialogHeaderHeight
            + KitTheme.Space(2)
            + 72f
            + KitTheme.Space(1)
            + 36f
            + Kit.DialogMargin
            + Kit.DialogFooterHeight;
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(800f, height));
        var close = Kit.DialogClosesScreen(box);
        wire = screen =>
        {
            screen._inputTxt = input.Component;
            screen._invalidFrame = frame.Object;
            screen._invalidObscene = obscene.Object;
            screen._invalidLength = length.Object;
            screen._notChanged = refused.Object;
            screen._btCancel = cancel.Component;
            screen._btConfirm = confirm.Component;
            screen._closeButton = close;
            var veil = screen.SceneObject.GetComponentsInChildren<Image>(includeInactive: true)[0];
            screen._backgroundButton = veil.SceneObject.GetOrAddComponent<Button>();
            // The veil is a tap target only: switched off for a name the tutorial asks for, it must not lighten.
            screen._backgroundButton.Colors = Untinted;
        };
        return box;
    }
}
