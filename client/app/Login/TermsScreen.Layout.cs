/*
 * Builds the terms dialog in code and fills the fields that the other part of TermsScreen works
 * with. The tree is made first; the returned callback then receives the screen and connects it to
 * the components.
 */
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Dialogs;

namespace Quellmark.Client.App.Login;

public sealed partial class TermsScreen
{
    public static SceneDefinition Scene() =>
        LoginLayouts.Scene<TermsScreen>(() =>
        {
            var text = Kit.Body("Terms", TextAlign.Center);
            var ok = Kit.MainButton("Ok", 280f);
            var cancel = Kit.PlainButton("Cancel");
            var box = LoginLayouts.Box("Terms of service", text, 1080f, DialogBoxHeight.Tallest, cancel, ok);
            var title = LoginLayouts.Title(box);
            return (
                box,
                screen =>
                {
                    title.Text = LoginKeys.LoginTitle;
                    // _text and _message come from the same text object: one takes the localized
                    // sentence, the other is measured to fit the box height.
                    screen._text = LoginLayouts.Localized(text.Component);
                    screen._box = box.Rect();
                    screen._message = text.Component;
                    // InitializeView subscribes to both buttons, so they must be assigned before
                    // it runs.
                    screen._btOk = ok.Component;
                    LoginLayouts.Localized(ok.Component).Text = Core.Localization.GlobalKeys.Ok;
                    screen._btCancel = cancel.Component;
                    LoginLayouts.Localized(cancel.Component).Text = Core.Localization.GlobalKeys.Cancel;
                }
            );
        });
}
