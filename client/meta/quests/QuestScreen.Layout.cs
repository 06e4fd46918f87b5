using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.QuestSystem.UI.Controls;

namespace Quellmark.Client.Meta.QuestSystem;

public sealed partial class QuestScreen
{
    public static SceneDefinition Scene() => ScreenScenes.Page<QuestScreen>(Layout);

    // The gauge ends this far under the page's top; the list starts a little lower and ends above the foot.
    private const float ListTop = 290f + 210f + KitTheme.Step * 3;
    private const float ListFoot = 32f;
    private const float ListWidth = 1180f;

    // The width of the box the hero's figure stands in, at the list's left.
    private const float FigureWidth = 340f;

    // The tabs under the top bar with the countdown at their right, the points gauge across the page, and the task
    // list below it; once everything is collected a sealed panel with the time to the next orders takes its place.
    private static Node Layout(out Action<QuestScreen> wire)
    {
        // Each tab marks what its own orders hold to claim, whichever tab is shown.
        var daily = TabButton(
            QuestScreenKeys.Daily.ToString(),
            QuestBadgePaths.Daily,
            out var dailyOn,
            out var dailyOff
        );
        var weekly = TabButton(
            QuestScreenKeys.Weekly.ToString(),
            QuestBadgePaths.Weekly,
            out var weeklyOn,
            out var weeklyOff
        );
        var tabRow = Ui.Row(KitTheme.Space(2), daily, weekly);
        tabRow.Object.Name = "Tabs";
        tabRow.Component.ChildForceExpandWidth = false;
        tabRow.Component.ChildAlignment = TextAnchor.MiddleLeft;
        tabRow.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(1520f, 88f));
        var tabs = tabRow.Object.AddComponent<UITabList>();
        tabs.Tabs =
        [
            new UITabList.TabView
            {
                Button = daily.Component,
                On = dailyOn,
                Off = dailyOff,
            },
            new UITabList.TabView
            {
                Button = weekly.Component,
                On = weeklyOn,
                Off = weeklyOff,
            },
        ];

        var timer = Countdown("Timer", QuestScreenKeys.EndsIn.ToString(), out var timerView);
        timer.Pin(new Vector2(0.5f, 1f), new Vector2(560f, -180f), new Vector2(520f, 64f));

        var gauge = QuestRewardsGaugeView.Layout(out var gaugeView, out var tooltip);
        // The claim-all button marks the shown tab's orders; the screen points it at that tab.
        var claimAll = gauge
            .Object.GetComponentsInChildren<Button>(includeInactive: true)
            .First(button => button.SceneObject.Name == "Claim All");
        new Node(claimAll.SceneObject).Add(BadgeMark.Corner(new Vector2(-12f), 28f, out var claimAllBadge));
        gauge.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -290f), new Vector2(1520f, 210f));

        var row = new Node(QuestTaskListItemView.Template.Instantiate());
        var list = Kit.ScrollList(row);
        list.Object.Name = "Quest List";
        // The list runs from under the gauge to the page's foot, so a tall window shows more orders, not a gap.
        list.Rect()
            .Set(
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 1f),
                new Vector2(0.5f, 0f),
                new Vector2(0f, ListFoot),
                new Vector2(ListWidth, -(ListTop + ListFoot))
            );

        var sealIcon = Kit.Icon(Icons.Star, 120f);
        var doneText = Kit.Heading(QuestScreenKeys.AllDone.ToString(), TextAlign.Center).Preferred(900f, 48f);
        var nextTimer = Countdown("Next Orders", QuestScreenKeys.EndsIn.ToString(), out var nextView);
        nextTimer.Preferred(520f, 64f);
        var finished = Kit.Panel(Kit.Stack(3, sealIcon, doneText, nextTimer).Fill(KitTheme.Space(4)));
        finished.Object.Name = "All Tasks Done";
        finished.Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(1000f, 380f));
        var finishedRoom = Ui.Box("All Tasks Done Room", finished);
        finishedRoom.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        finishedRoom.Rect().OffsetMin = new Vector2(0f, ListFoot);
        finishedRoom.Rect().OffsetMax = new Vector2(0f, -ListTop);
        foreach (var stack in finished.Object.GetComponentsInChildren<VerticalLayoutGroup>(includeInactive: true))
            stack.ChildAlignment = TextAnchor.MiddleCenter;

        // The hero who hands out the orders stands at the left of the list, a little above the page's lower edge:
        // the figure's soles reach below its feet, and would be cut off on the edge itself. The figure is placed
        // from the page's middle, as the list is, so that a wide window does not move it away from the list.
        var figure = Ui.Box("Character Root");
        figure.Pin(
            new Vector2(0.5f, 0f),
            new Vector2(-(ListWidth + FigureWidth) / 2f, KitTheme.Space(4)),
            new Vector2(FigureWidth, 600f)
        );
        var character = figure.Object.AddComponent<MetaCharacterRootView>();
        character.Configure(MetaCharacterViewPointType.DialogScreen, MetaCharacterTapMode.Default);

        var top = Kit.TopBar(QuestScreenKeys.Title.ToString());
        var root = Kit.Screen(
            Kit.Backdrop(),
            figure,
            top,
            tabRow,
            timer,
            gauge,
            list,
            finishedRoom,
            tooltip.SceneObject.Parent is { } layer ? new Node(layer) : new Node(tooltip.SceneObject)
        );
        wire = screen =>
        {
            screen._characterRootView = character;
            screen._tabs = tabs;
            screen._gaugeView = gaugeView;
            screen._claimAllBadge = claimAllBadge;
            screen._itemsList = new UISimpleList<QuestTaskListItemView, QuestTaskListItemViewModel>(
                row.Object.GetComponent<QuestTaskListItemView>()!,
                null
            );
            screen._questListHolder = list.Object;
            screen._timerBlock = timerView;
            screen._finishAllTaskBlock = finished.Object;
            screen._finishAllTaskTimer = nextView;
        };
        return root;
    }

    private static Node<Button> TabButton(string text, string badgePath, out SceneObject on, out SceneObject off)
    {
        var button = Node.Of<Button>(text + " Tab").Preferred(300f, 88f);
        button.Object.GetOrAddComponent<RectTransform>().SizeDelta = new Vector2(300f, 88f);
        var back = Kit.Framed(KitFrame.Tab).Fill();
        var lit = Kit.Framed(KitFrame.ActiveTab).Fill();
        // Both grounds take the pointer, so the chosen tab, whose plain ground is hidden, still reaches its button.
        button.Component.TargetGraphic = back.Component;
        var icon = HeroWidgetParts.Pin(
            "Icon",
            Kit.Art.Picture("art/icons/quests"),
            new Vector2(0f, 0.5f),
            // Placed by its left edge: the icon ends before the label's room begins.
            new Vector2(12f, 0f),
            new Vector2(48f)
        );
        var label = Kit.Label(text, KitTheme.BodySize, true, KitTheme.Text, TextAlign.Center).Fill();
        label.Rect().OffsetMin = new Vector2(64f, 0f);
        var badgeNode = BadgeMark.Corner(new Vector2(-12f), 28f, out _, badgePath);
        button.Add(back, lit, icon, label, badgeNode);
        on = lit.Object;
        off = back.Object;
        return button;
    }

    internal static Node Countdown(string name, string caption, out UIDisplayTimer timer)
    {
        var label = Kit.Caption(caption, TextAlign.Right).Preferred(280f, 40f);
        var value = Kit.Label("", KitTheme.BodySize, true, KitTheme.GoldLight, TextAlign.Left, "Countdown")
            .Preferred(220f, 44f);
        var row = Ui.Row(KitTheme.Space(2), label, value);
        row.Object.Name = name;
        timer = row.Object.AddComponent<UIDisplayTimer>();
        timer.ProgressBar = new UIProgressBar(text: value.Component, format: UIProgressBar.ProgressBarFormat.Timer);
        row.Component.ChildForceExpandWidth = false;
        row.Component.ChildAlignment = TextAnchor.MiddleCenter;
        return row;
    }
}
