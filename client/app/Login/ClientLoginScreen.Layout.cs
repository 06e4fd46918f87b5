using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Text;
using Pellar.UI;

namespace Quellmark.Client.App.Login;

public sealed partial class ClientLoginScreen
{
    public static SceneDefinition Scene() =>
        LoginLayouts.Scene<ClientLoginScreen>(() =>
        {
            var login = Kit.MainButton("Sign in", 420f);
            var guest = Kit.PlainButton("Play as guest", 420f);
            var choices = Ui.Column(KitTheme.Space(3), login, guest);
            choices.Component.ChildAlignment = TextAnchor.MiddleCenter;
            var box = LoginLayouts.Box("Login", choices, 760f, 440f);
            var title = LoginLayouts.Title(box);
            return (
                box,
                screen =>
                {
                    title.Text = LoginKeys.LoginTitle;
                    screen._btLogin = login.Component;
                    screen._btGuest = guest.Component;
                }
            );
        });
}
