/*
 * Builds the conflict question's box and binds it to the screen. The factory creates the widgets,
 * and the callback it returns sets the localized texts and the private fields. InitializeView and
 * OnOpenAsync use those fields, so the callback has to run before them.
 */
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Dialogs;

namespace Quellmark.Client.App.Login;

public sealed partial class ClientLoginConflictScreen
{
    public static SceneDefinition Scene() =>
        LoginLayouts.Scene<ClientLoginConflictScreen>(() =>
        {
            var text = Kit.Body("Question", TextAlign.Center);
            var proceed = Kit.MainButton("Continue", 320f);
            var stay = Kit.PlainButton("Cancel", 320f);
            var box = LoginLayouts.Box("Login", text, 1080f, DialogBoxHeight.Tallest, stay, proceed);
            var title = LoginLayouts.Title(box);
            return (
                box,
                screen =>
                {
                    title.Text = LoginKeys.LoginTitle;
                    // Only the text component is bound here: the question names the account kind,
                    // which is known once Args has arrived.
                    screen._text = LoginLayouts.Localized(text.Component);
                    screen._box = box.Rect();
                    screen._message = text.Component;
                    screen._btContinue = proceed.Component;
                    LoginLayouts.Localized(proceed.Component).Text = Core.Localization.GlobalKeys.Continue;
                    screen._btStay = stay.Component;
                    LoginLayouts.Localized(stay.Component).Text = Core.Localization.GlobalKeys.Cancel;
                }
            );
        });
}
