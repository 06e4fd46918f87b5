using System.Numerics;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Meta.Profile;

namespace Quellmark.Client.Meta.QuestSystem.UI.Notifications;

public sealed partial class NotificationView
{
    // A framed strip: the group's icon in a gold ring, its name over the task's text, and a seal for the week's and
    // the hero path's notices.
    internal static Node Layout(out NotificationView view)
    {
        // The texts take what a banner's width leaves beside the ring, inside the panel's margin, so that the row
        // never squeezes the ring out of round.
        const float textWidth = 376f;
        var icon = Ui.Image(Pellar.Graphics.Color.White).Preferred(76f, 76f);
        icon.Component.PreserveAspect = true;
        icon.Component.RaycastTarget = false;
        var ring = Ui.Box("Icon", Ui.Image(KitTheme.Gold, Kit.Art.Frame(KitFrame.Badge)).Fill(-6f), icon.Fill(6f))
            .Preferred(88f, 88f);
        var title = Kit.Label("", KitTheme.BodySize, true, KitTheme.GoldLight, TextAlign.Left, "Title")
            .Preferred(textWidth, 36f);
        var message = Kit.Label("", KitTheme.SmallSize, false, KitTheme.Text, TextAlign.Left, "Message")
            .Preferred(textWidth, 56f);
        var texts = Kit.Stack(0, title, message);
        var row = Ui.Row(KitTheme.Space(3), ring, texts);
        row.Component.ChildAlignment = TextAnchor.MiddleLeft;
        row.Component.ChildForceExpandWidth = false;
        var seal = Kit.Icon(Icons.Star, 40f).Pin(Vector2.One, new Vector2(-28f, -28f), new Vector2(40f));
        seal.Object.Name = "Seven Day Seal";
        var panel = Kit.Panel(row.Fill(KitTheme.Space(2)), seal).Fill();
        panel.Component.RaycastTarget = false;
        var banner = Ui.Box("Banner", panel).Fill().With<CanvasGroup>(out var group);
        foreach (var image in banner.Object.GetComponentsInChildren<Image>(includeInactive: true))
            image.RaycastTarget = false;
        var built = banner.Object.AddComponent<NotificationView>();
        built._canvasGroup = group;
        built._rootTransform = banner.Rect();
        built._iconImage = icon.Component;
        built._titleText = title.Object.GetOrAddComponent<Orlune.Localization.LocText>();
        built._messageText = message.Object.GetOrAddComponent<Orlune.Localization.LocText>();
        built._states = [new NotificationVisualizationState(NotificationStyle.SevenDay, seal.Object)];
        view = built;
        return banner;
    }

    private static Pellar.Rendering.AtlasRegion DefaultIcon => Kit.Art.Picture("art/icons/quests");
}
