using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Internal;
using Orlune.UI.Look;
using Orlune.UI.Views;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Resources;
using Shared.Definitions.Meta.Missions;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Tower;

public sealed partial class TowerScreen
{
    private const float TopBarHeight = 180f;

    // The title plate follows the corner's buttons and ends short of the purse, which holds one resource at a time.
    private const float TitleGap = 28f;
    private const float TitleWidth = 500f;

    // The purse ends this far left of the floor panel's edge, and of the window's once the panel is shut.
    private const float PurseGap = 24f;

    // The schedule stands where the idle rewards do and ends short of the floors on the tower's right side, so a
    // floor under its top edge still shows whole beside it.
    private static readonly Vector2 ScheduleSize = new(500f, TowerAfkRewardsPanelView.Size.Y);

    /// <summary>The screen over the tower's background scene.</summary>
    // The background scene's camera draws behind: this one draws only the interface over it.
    public static SceneDefinition Scene() => ScreenScenes.Over<TowerScreen>(Layout);

    // The floor stack in the middle of the space left of the floor panel; the back, home and menu buttons, the title
    // and the purse along the top; the idle rewards at the bottom left in tower mode, the schedule in their place and
    // the neighbouring dungeons beside the stack in dungeon mode.
    private static Node Layout(out Action<TowerScreen> wire)
    {
        // The floors scroll below the top bar, so that the title never lies over them.
        var viewParent = Ui.Box("Tower View");
        viewParent
            .Rect()
            .Set(
                Vector2.Zero,
                Vector2.One,
                new Vector2(0.5f),
                new Vector2(-TowerFloorInfoPanelView.Width / 2f, -TopBarHeight / 2f),
                new Vector2(-TowerFloorInfoPanelView.Width, -TopBarHeight)
            );
        var topBar = Kit.Framed(KitFrame.TopBar);
        topBar.Object.Name = "Top Backdrop";
        topBar.Component.RaycastTarget = false;
        // The bar spans the window: the floor panel lies over its right end while open and leaves it whole when shut.
        topBar
            .Rect()
            .Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, TopBarHeight));

        var back = Kit.IconButton(Icons.Back, Kit.CornerButtonSize);
        back.Object.Name = "Back";
        back.Object.AddComponent<UIActionButton>().Action = UIBuiltInAction.Close;
        var corner = Kit.CornerButtons(back);
        var (plate, title) = ModePlates.TitlePlate(
            "Tower Title",
            new Vector2(0f, 1f),
            new Vector2(Kit.CornerButtonsRight + TitleGap, -Kit.CornerTop),
            TitleWidth
        );

        var soft = GameResourceView.Layout(UIGameResourcesType.Soft);
        var dungeon = GameResourceView.Layout(UIGameResourcesType.DungeonTickets);
        var purse = Ui.Row(KitTheme.Space(2), soft, dungeon);
        purse.Object.Name = "Resources";
        purse.Component.ChildAlignment = TextAnchor.MiddleRight;
        // The purse stands on the line of the corner's buttons and the title, not above it, beside the floor panel.
        purse
            .Rect()
            .Set(
                new Vector2(1f),
                new Vector2(1f),
                new Vector2(1f, 0.5f),
                new Vector2(PurseX(0f), -(Kit.CornerTop + Kit.CornerButtonSize / 2f)),
                new Vector2(560f, 88f)
            );

        var afk = TowerAfkRewardsPanelView.Layout(soft.Object.Transform, out var afkView);
        var towerMode = Ui.Box("Tower Mode", afk).Fill();

        var schedule = DungeonsSchedule(out var scheduleView);
        var previous = DungeonButton("Previous Dungeon", new Vector2(0f, 0.5f), 110f, out var previousView);
        var next = DungeonButton(
            "Next Dungeon",
            new Vector2(1f, 0.5f),
            -110f - TowerFloorInfoPanelView.Width,
            out var nextView
        );
        var dungeonsMode = Ui.Box("Dungeons Mode", schedule).Fill();

        var panel = TowerFloorInfoPanelView.Layout(out var panelView);
        var root = Ui.Box(
                "Tower",
                viewParent,
                topBar,
                towerMode,
                dungeonsMode,
                previous,
                next,
                corner,
                plate,
                purse,
                panel
            )
            .Fill();
        wire = screen =>
        {
            screen._title = title;
            screen._resSoft = soft.Object;
            screen._resDung = dungeon.Object;
            screen._purse = purse.Rect();
            screen._towerViewParent = viewParent.Rect();
            screen._towerModeRoot = towerMode.Rect();
            screen._dungeonsModeRoot = dungeonsMode.Rect();
            screen._afkRewardsPanel = afkView();
            screen._floorInfoPanel = panelView();
            screen._schedulePanel = scheduleView;
            screen._prevButton = previousView;
            screen._nextButton = nextView;
        };
        return root;
    }

    // The purse's place from the window's right edge, with so much of the floor panel slid out of sight.
    private static float PurseX(float panelHidden) => -TowerFloorInfoPanelView.Width + panelHidden - PurseGap;

    // Whether the dungeon is open and until when, over its description, at the bottom left.
    private static Node DungeonsSchedule(out DungeonsSchedulePanelView view)
    {
        var frame = Kit.Framed(KitFrame.Panel).Fill();
        frame.Component.RaycastTarget = false;
        var inactive = Ui.Image(KitTheme.LockedVeil, Kit.Art.Frame(KitFrame.Panel)).Fill(4f);
        inactive.Object.Name = "Inactive Background";
        inactive.Component.Type = ImageType.Sliced;
        inactive.Component.RaycastTarget = false;
        var (scheduleNode, schedule) = Label(
            "Schedule",
            KitTheme.SmallSize,
            KitTheme.MutedText,
            TextAlign.Left,
            bold: false
        );
        schedule.Text = DungeonsKeys.Schedule;
        var (openNode, open) = Label("Open", KitTheme.BodySize, KitTheme.Good, TextAlign.Left);
        open.Text = DungeonsKeys.ClosesIn;
        var openTimerNode = Kit.Label("", KitTheme.BodySize, true, KitTheme.Text, TextAlign.Left, "Closes Timer");
        var openTimer = Timer(openTimerNode);
        var activeTexts = Ui.Row(KitTheme.Space(2), openNode.Preferred(180f, 40f), openTimerNode.Preferred(200f, 40f));
        activeTexts.Object.Name = "Active Texts";
        var (closedNode, closed) = Label("Closed", KitTheme.BodySize, KitTheme.Bad, TextAlign.Left);
        closed.Text = DungeonsKeys.OpensIn;
        var closedTimerNode = Kit.Label("", KitTheme.BodySize, true, KitTheme.Text, TextAlign.Left, "Opens Timer");
        var closedTimer = Timer(closedTimerNode);
        var closedTexts = Ui.Row(
            KitTheme.Space(2),
            closedNode.Preferred(180f, 40f),
            closedTimerNode.Preferred(200f, 40f)
        );
        closedTexts.Object.Name = "Closed Texts";
        var (descNode, desc) = Label("Description", KitTheme.SmallSize, KitTheme.Text, TextAlign.Left, bold: false);
        descNode.Component.Wrap = true;
        descNode.Preferred(height: 84f);
        var column = Kit.Stack(
            1,
            scheduleNode.Preferred(height: 32f),
            activeTexts.Preferred(height: 40f),
            closedTexts.Preferred(height: 40f),
            descNode
        );
        column.Fill(KitTheme.Space(3));
        var box = Ui.Box("Dungeon Schedule", frame, inactive, column)
            .Pin(Vector2.Zero, TowerAfkRewardsPanelView.Corner, ScheduleSize);
        view = box.Object.AddComponent<DungeonsSchedulePanelView>();
        view.Wire(schedule, [openTimer, closedTimer], activeTexts.Object, closedTexts.Object, desc, inactive.Object);
        return box;
    }

    private static UIDisplayTimer Timer(Node<TextLabel> label)
    {
        var timer = label.Object.AddComponent<UIDisplayTimer>();
        timer.ProgressBar = new UIProgressBar(text: label.Component, format: UIProgressBar.ProgressBarFormat.Timer);
        return timer;
    }

    // A round button beside the stack with the neighbouring dungeon's glyph.
    private static Node DungeonButton(string name, Vector2 anchor, float x, out DungeonsButtonView view)
    {
        var button = Kit.IconButton(Icons.Back, 120f);
        button.Object.Name = name;
        if (anchor.X > 0.5f)
            button.Object.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var icon = Ui.Image(Color.White).Pin(new Vector2(0.5f), new Vector2(0f, -76f), new Vector2(64f));
        icon.Object.Name = "Dungeon Icon";
        icon.Component.PreserveAspect = true;
        icon.Component.RaycastTarget = false;
        var holder = Ui.Box(name + " Holder", button.Fill(), icon).Pin(anchor, new Vector2(x, 0f), new Vector2(120f));
        view = holder.Object.AddComponent<DungeonsButtonView>();
        view.Wire(button.Component, icon.Component);
        return holder;
    }
}
