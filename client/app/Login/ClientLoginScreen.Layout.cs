using System.Numerics;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.App.Login;

public sealed partial class ClientLoginScreen
{
    public static SceneDefinition Scene() =>
        LoginLayouts.Scene<ClientLoginScreen>(() =>
        {
            var login = Kit.MainButton(LoginKeys.SignIn.Placeholder, 420f);
            var guest = Kit.PlainButton(LoginKeys.PlayAsGuest.Placeholder, 420f);
            var choices = Ui.Column(KitTheme.Space(3), login, guest);
            choices.Component.ChildAlignment = TextAnchor.MiddleCenter;
            var box = LoginLayouts.Box("Login", choices, 640f, 320f);
            // The box opens over the loading cover, whose emblem stands above the middle of the screen: it stands
            // under the emblem rather than across its lower half.
            box.Rect().AnchoredPosition = new Vector2(0f, -280f);
            // The two choices are the box's only buttons, so they take the footer's room as well.
            var body = box
                .Object.GetComponentsInChildren<RectTransform>(includeInactive: true)
                .First(r => r.Name == "Content");
            body.OffsetMin = body.OffsetMin with { Y = KitTheme.Space(5) };
            // The settings sit where other boxes have their close button: the login itself cannot be dismissed.
            var settings = Kit.IconButton(Icons.Settings, 72f);
            settings.Rect().Set(Vector2.One, Vector2.One, new Vector2(0.5f), new(-24f, -24f), new(72f));
            box.Add(settings);
            var title = LoginLayouts.Title(box);
            return (
                box,
                screen =>
                {
                    title.Text = LoginKeys.LoginTitle;
                    screen._btLogin = login.Component;
                    LoginLayouts.Localized(login.Component).Text = LoginKeys.SignIn;
                    screen._btGuest = guest.Component;
                    LoginLayouts.Localized(guest.Component).Text = LoginKeys.PlayAsGuest;
                    screen._btSettings = settings.Component;
                }
            );
        });
}
