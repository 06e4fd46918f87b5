/*
 * Builds the announcement's scene as a popup over the notice veil. Layout makes the node tree and
 * hands back a wire callback, which stores the nodes in the screen's fields. When the screen
 * opens, UpdateView fills those fields from its arguments and switches off what has nothing to
 * show, so the header and description start empty here.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Orlune.UI.Views;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Screens;

namespace Quellmark.Client.Core.Notices;

public sealed partial class DialogFullscreenScreen
{
    // The sizes the picture and its corner icon are shown at, which a small drawn picture is drawn finer for.
    private const float PictureSize = 320f;
    private const float IconSize = 96f;

    public static SceneDefinition Scene() => ScreenScenes.Popup<DialogFullscreenScreen>(Layout, KitTheme.NoticeVeil);

    // The picture, or the template in its place, over the header and the description, then the button that
    // closes the announcement.
    private static Node Layout(out Action<DialogFullscreenScreen> wire)
    {
        var image = Ui.Image(Color.White).Fill();
        image.Object.Name = "Announcement Image";
        image.Component.PreserveAspect = true;
        var icon = Ui.Image(Color.White);
        icon.Object.Name = "Announcement Icon";
        icon.Component.PreserveAspect = true;
        // Anchored to the corner (1, 0) with a centred pivot. The centre sits 24 units in from the
        // side and half the icon is 48, so 24 of its 96 units stick out past the picture's edge.
        icon.Rect().Set(Vector2.UnitX, Vector2.UnitX, new Vector2(0.5f), new Vector2(-24f, 24f), new Vector2(IconSize));
        // Holds the template's instance. UpdateView destroys all children of this box each time it
        // runs, so nothing lasting may be placed in it.
        var goRef = Ui.Box("Template").Fill();
        var picture = Ui.Box("Picture", image, icon, goRef).Preferred(PictureSize, PictureSize);

        var header = Kit.Label("", KitTheme.TitleSize, true, KitTheme.GoldLight, TextAlign.Center, "Header")
            .Preferred(1200f, 64f);
        var desc = Kit.Body("", TextAlign.Center).Preferred(1080f, 120f);
        desc.Object.Name = "Description";
        var ok = Kit.MainButton(GlobalKeys.Continue.ToString());
        // The built-in action closes the screen, so no click handler is wired below.
        ok.Object.AddComponent<UIActionButton>().Action = UIBuiltInAction.Close;

        var column = Ui.Column(KitTheme.Space(3), picture, header, desc, ok);
        column.Object.Name = "Announcement";
        column.Component.ChildAlignment = TextAnchor.MiddleCenter;
        column.Component.ChildForceExpandWidth = false;
        column.Component.ChildForceExpandHeight = false;
        column.Fill(KitTheme.Space(6));

        // UpdateView uses these fields without null checks, so each must be set before the screen
        // opens.
        wire = screen =>
        {
            screen._image = image.Component;
            screen._icon = icon.Component;
            screen._goRef = goRef;
            screen._picture = picture.Object;
            screen._header = header.Object.GetOrAddComponent<QvrLocText>();
            screen._desc = desc.Object.GetOrAddComponent<QvrLocText>();
        };
        return column;
    }
}
