using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Orlune.UI.Views;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Common;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Campaign;

public sealed partial class CampaignScreen
{
    private const float BarWidth = 760f;

    // The bar stands right of the count, far enough from the panel's end that the last reward's tile, centred on the
    // bar's end, stays inside the panel.
    private const float BarShift = 70f;

    // How far right of its point on the bar a reward marker is placed.
    private const float MarkerOffset = 21f;

    /// <summary>The screen over its map: the chapter's name, the world map sign, the stars bar and the mission panel.</summary>
    // The map's camera draws behind: this one draws only the interface over it.
    public static SceneDefinition Scene() => ScreenScenes.Over<CampaignScreen>(Layout);

    private static Node Layout(out Action<CampaignScreen> wire)
    {
        var back = Kit.IconButton(Icons.Back, Kit.CornerButtonSize)
            .Pin(new Vector2(0f, 1f), new Vector2(Kit.CornerLeft, -Kit.CornerTop), new Vector2(Kit.CornerButtonSize));
        back.Object.Name = "Back";
        back.Object.AddComponent<UIActionButton>().Action = UIBuiltInAction.Close;
        // Home follows the back button as on every page; the menu stands at the other corner, by the world map sign,
        // and fades with it while a mission's panel is open.
        var home = Kit.HomeButton(Kit.CornerButtonSize)
            .Pin(
                new Vector2(0f, 1f),
                new Vector2(Kit.CornerLeft + Kit.CornerButtonSize + KitTheme.Space(2), -Kit.CornerTop),
                new Vector2(Kit.CornerButtonSize)
            );
        var (plate, title) = ModePlates.TitlePlate("Chapter Title", new Vector2(0f, 1f), new Vector2(470f, -70f), 600f);

        var world = Kit.PlainButton(CampaignKeys.WorldMap.ToString(), 260f)
            .Pin(new Vector2(1f, 1f), new Vector2(-170f, -70f), new Vector2(260f, 88f));
        world.Object.Name = "World Map";
        var badgeNode = BadgeMark.Corner(new Vector2(-14f), 26f, out var badge, CampaignBadgePaths.ChapterRewards);
        world.Add(badgeNode);
        var menu = Kit.MenuButton(Kit.CornerButtonSize)
            .Pin(new Vector2(1f, 1f), new Vector2(-454f, -66f), new Vector2(Kit.CornerButtonSize));
        // The mission panel fades the corner's buttons out while it is open, the menu's with the world map's.
        var corner = Ui.Box("Corner Buttons", menu, world).Fill();
        var cornerGroup = corner.Object.AddComponent<CanvasGroup>();

        var (bar, barView, count, markers) = StarsBar();
        var panel = MissionInfoPanelView.Layout(out var panelView);
        var hidden = Ui.Box("Hidden").Fill().Active(false);
        var dialogs = Kit.PlainButton("Dialogs", 200f);
        var cheats = Kit.PlainButton("Missions", 200f);
        var missions = Ui.Box("Missions Panel");
        hidden.Add(dialogs, cheats, missions);

        // The bar stands left of the mission panel, so it stays in place while the panel is open.
        var barHolder = Ui.Box("Reward Panel", bar).Fill();
        var root = Ui.Box("Campaign", barHolder, back, home, plate, corner, panel, hidden).Fill();
        wire = screen =>
        {
            screen._btGlobalMap = world.Component;
            screen._chapterTitleText = title;
            screen._missionInfoPanelView = panelView();
            screen._txtStars = count;
            screen._starsProgressBar = barView;
            screen._rewards = new UISimpleList<CampaignRewardView, CampaignRewardViewData>(markers, null);
            screen._previewDialogsButton = dialogs.Component;
            screen._btPreviewMissionsCheats = cheats.Component;
            screen._panelCampaignMissions = missions.Object;
            screen._globalMapBadge = badge;
            screen._missionInfoPanelView?.WireMenu(cornerGroup, barHolder.Rect());
            screen._missionInfoPanelView?.PanelMoveX = 0f;
        };
        return root;
    }

    // The chapter's stars under its title: the count with its star, the bar, and the reward markers standing on it.
    // The markers reach above the panel, so it stands far enough under the title for a ready reward's ring to clear it.
    private static (Node Bar, UIProgressBar View, LocText Count, CampaignRewardView First) StarsBar()
    {
        var frame = ModePlates
            .Inset("Stars Panel")
            .Pin(new Vector2(0f, 1f), new Vector2(40f, -224f), new Vector2(BarWidth + 300f, 120f));
        frame.Object.Name = "Stars Panel";
        frame.Component.RaycastTarget = false;
        var star = Pin(
            "Star",
            Kit.Art.Icon(Icons.Star),
            new Vector2(0f, 0.5f),
            new Vector2(66f, -20f),
            new Vector2(60f),
            KitTheme.Gold
        );
        var (countNode, count) = Label("Stars Count", KitTheme.HeadingSize, KitTheme.Text, TextAlign.Left);
        countNode.Pin(new Vector2(0f, 0.5f), new Vector2(160f, -20f), new Vector2(90f, 48f));
        var track = Ui.Image(new Color(0.05f, 0.04f, 0.1f, 1f))
            .Pin(new Vector2(0.5f), new Vector2(BarShift, -20f), new Vector2(BarWidth, 20f));
        track.Object.Name = "Stars Bar";
        track.Component.RaycastTarget = false;
        var fill = Ui.Image(KitTheme.Gold).Fill(3f);
        fill.Component.RaycastTarget = false;
        fill.Object.Name = "Stars Fill";
        fill.Component.Type = ImageType.Filled;
        fill.Component.FillMethod = FillMethod.Horizontal;
        fill.Component.FillAmount = 0f;
        track.Add(fill);
        // A marker stands MarkerOffset right of its threshold's point on the bar, so the row of markers starts that
        // much further left: each star then sits where the fill stops once its threshold is reached.
        var markers = Ui.Box("Rewards")
            .Pin(new Vector2(0.5f), new Vector2(BarShift - MarkerOffset, 6f), new Vector2(BarWidth, 10f));
        var first = CampaignRewardView.Template.Instantiate<CampaignRewardView>(markers.Object);
        frame.Add(star, countNode, track, markers);
        var view = new UIProgressBar(barImage: fill.Component, barRoot: track.Rect());
        return (frame, view, count, first);
    }
}
