using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Finance.Banners;
using Quellmark.Client.Meta.Finance.Items;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Finance.Calendars;

public sealed partial class CalendarsScreen
{
    private static readonly Template DayTemplate = new(nameof(CalendarItemView), CalendarItemView.Layout);

    private const float SideWidth = 420f;
    private const float DaySize = 132f;
    private const int DaysPerRow = 7;
    private const float HeaderHeight = 340f;
    private const float TimerHeight = 48f;

    // The least width of the column that stands beside the days on a wide window.
    private const float BesideWidth = 280f;

    // The width the column beside the days is given where the days, drawn a little smaller, leave it: the banner's
    // artwork, its name and its story read there on a 16:9 window.
    private const float ColumnWidth = 520f;
    private const float DaysLeastScale = 0.8f;

    // The greatest width of the banner, the days and the footer over one another: about what a 16:9 window gives
    // them, where the banner's artwork still shows most of its height.
    private const float StackedWidth = 1400f;

    // Below this width the column keeps the artwork whole at its own proportions and sets the name and story under
    // it: over a slice of the artwork they would hide all of it.
    private const float StoryOverArtWidth = 560f;

    // The width of the banner frame's rim, inside which the name and story stand.
    private const float BannerRim = 6f;

    // The calendars' artworks are drawn at these proportions.
    private const float ArtAspect = 1000f / 380f;

    public static SceneDefinition Scene() => ScreenScenes.Page<CalendarsScreen>(Layout);

    // The calendars down the left; on the right the chosen one's artwork with its name, its time left, today's
    // reward beside it, and its days in weeks of seven; the continue button at the bottom right. A wide window
    // whose days would scroll under the artwork puts them beside it instead (see CalendarsArrangement).
    private static Node Layout(out Action<CalendarsScreen> wire)
    {
        var top = Kit.TopBar(CalendarKeys.Title.ToString());

        var column = Ui.Column(KitTheme.Space(2));
        column.Object.Name = "Calendars";
        column.Component.ChildForceExpandHeight = false;
        column.Component.ChildAlignment = TextAnchor.UpperCenter;
        var cell = BannerListItemView.CalendarColumn.Instantiate<BannerListItemView>(column.Object);
        column.Rect().Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        column.Rect().OffsetMin = new Vector2(KitTheme.Space(6), KitTheme.Space(6));
        column.Rect().OffsetMax = new Vector2(
            KitTheme.Space(6) + SideWidth,
            -(KitTheme.TopBarHeight + KitTheme.Space(4))
        );

        var (banner, bannerView) = Banner();
        var (timerRow, timer, timerDesc) = TimerRow();
        var (today, todayItem, todayName, todayDesc) = Today();
        var header = Ui.Row(KitTheme.Space(4), banner.Grow(), today);
        header.Object.Name = "Header";
        header.Component.ChildForceExpandWidth = false;
        // Today's reward stands as tall as the banner beside it.
        header.Component.ChildForceExpandHeight = true;
        header.Preferred(height: HeaderHeight);
        // The banner grows along the row; the arrangement gives the row only what height shows its artwork whole.
        header.Object.GetComponent<LayoutElement>()!.FlexibleHeight = 0f;

        var days = Ui.Grid(new Vector2(DaySize, DaySize + 34f), new Vector2(KitTheme.Space(2)));
        days.Object.Name = "Days";
        days.Component.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        days.Component.ConstraintCount = DaysPerRow;
        days.Component.ChildAlignment = TextAnchor.UpperCenter;
        days.FitHeight();
        var day = DayTemplate.Instantiate<CalendarItemView>(days.Object);
        var scroll = Kit.ScrollList(days);
        scroll.Object.Name = "Days Scroll";
        var daysHolder = Ui.Box("Days Holder", scroll.Fill()).Grow();

        var next = Kit.MainButton(GlobalKeys.Continue.ToString(), 300f).Preferred(300f, 88f);
        next.Object.Name = "Continue";
        var footer = Ui.Row(KitTheme.Space(2), Ui.Box("Gap").Wide(), next);
        footer.Object.Name = "Footer";
        footer.Component.ChildForceExpandWidth = false;
        footer.Component.ChildAlignment = TextAnchor.LowerRight;
        footer.Preferred(height: 92f);
        // A token share of the spare height: the days take it all while they grow, and the footer, with the button
        // at its foot, once a short calendar's days have stopped growing.
        footer.Object.GetComponent<LayoutElement>()!.FlexibleHeight = 0.001f;

        // Where the days cannot show whole under the banner but fit beside it, the arrangement moves the banner, the
        // countdown, today's reward and the footer into this column, and the days beside it.
        var side = Kit.Stack(2).Grow();
        side.Object.Name = "Side";
        side.Component.ChildForceExpandHeight = false;
        side.Component.ChildForceExpandWidth = true;
        var beside = Ui.Row(KitTheme.Space(4), side).Grow();
        beside.Object.Name = "Beside";
        beside.Component.ChildForceExpandWidth = false;
        beside.Component.ChildForceExpandHeight = false;
        beside.Component.ChildAlignment = TextAnchor.UpperRight;

        var body = Kit.Stack(2, header, timerRow, daysHolder, footer, beside);
        body.Object.Name = "Body";
        body.Component.ChildForceExpandHeight = false;
        body.Rect().Stretch();
        body.Rect().OffsetMin = new Vector2(KitTheme.Space(10) + SideWidth, KitTheme.Space(4));
        body.Rect().OffsetMax = new Vector2(-KitTheme.Space(6), -(KitTheme.TopBarHeight + KitTheme.Space(2)));
        var arrangement = body.Object.AddComponent<CalendarsArrangement>();
        arrangement.DaysWidth = DaysPerRow * DaySize + (DaysPerRow - 1) * KitTheme.Space(2) + 4f * KitTheme.Step;
        arrangement.SideWidth = BesideWidth;
        arrangement.ColumnWidth = ColumnWidth;
        arrangement.CaptionInset = BannerRim;
        arrangement.DaysLeastScale = DaysLeastScale;
        arrangement.StackedWidth = StackedWidth;
        arrangement.StoryOverArtWidth = StoryOverArtWidth;
        arrangement.ArtAspect = ArtAspect;
        arrangement.Gap = KitTheme.Space(4);
        arrangement.AllWeeks = AllWeeks;
        arrangement.StackedHeight = days => HeaderHeight + AllWeeks(days) + 92f + 2f * KitTheme.Space(2);
        arrangement.HeaderHeight = HeaderHeight;
        arrangement.CountdownHeight = TimerHeight + KitTheme.Space(2);
        arrangement.Wire(
            body.Rect(),
            header.Object,
            beside.Object,
            side.Object,
            banner.Object,
            banner.Object.FindChild("Caption")!,
            today.Object,
            timerRow.Object,
            daysHolder.Object,
            footer.Object
        );

        wire = screen =>
        {
            screen._calendars = new UISimpleList<BannerListItemView, BannerListItemViewData>(cell, null);
            screen._days = new UISimpleList<CalendarItemView, CalendarItemViewModel>(day, null);
            screen._todayItem = todayItem;
            screen._todayName = todayName;
            screen._todayDesc = todayDesc;
            screen._timer = timer;
            screen._timerDesc = timerDesc;
            screen._continueButton = next.Component;
            screen._daysContainer = days.Object;
            screen._arrangement = arrangement;
            screen._banner = bannerView;
        };
        return Kit.Screen(Kit.Backdrop(), body, column, top);
    }

    /// <summary>
    /// The least height the days take for a calendar of <paramref name="days"/> days: every week up to two, so a
    /// month's second week, where today often falls, is never hidden under the banner; longer runs scroll.
    /// </summary>
    internal static float DaysRoom(int days)
    {
        var weeks = Math.Clamp(Weeks(days), 1, 2);
        return weeks * (DaySize + 34f) + (weeks - 1) * KitTheme.Space(2) + 2f * KitTheme.Step;
    }

    /// <summary>
    /// Whether the days take more height than <see cref="DaysRoom"/> gives them: only then do they grow into the
    /// spare height of the screen, so a calendar of a week or two keeps its panel to its days.
    /// </summary>
    internal static bool DaysGrow(int days) => Weeks(days) > 2;

    /// <summary>The height of all the weeks of <paramref name="days"/> days, with the panel's margins.</summary>
    internal static float AllWeeks(int days)
    {
        var weeks = Math.Max(Weeks(days), 1);
        return weeks * (DaySize + 34f) + (weeks - 1) * KitTheme.Space(2) + 4f * KitTheme.Step;
    }

    private static int Weeks(int days) => (days + DaysPerRow - 1) / DaysPerRow;

    // The artwork of the chosen calendar, with its name and story at its foot on a shade that grows with them, so a
    // narrow banner wraps the story rather than cutting it.
    private static (Node Node, CalendarBannerView View) Banner()
    {
        var art = Ui.Box("Artwork").Fill();
        var (nameNode, name) = Label("Name", KitTheme.TitleSize, KitTheme.GoldLight, TextAlign.Left);
        nameNode.Component.Wrap = true;
        var (descNode, desc) = Label("Description", KitTheme.BodySize, KitTheme.Text, TextAlign.Left, bold: false);
        descNode.Component.Wrap = true;
        var caption = Kit.Stack(0, nameNode, descNode);
        caption.Object.Name = "Caption";
        caption.Component.ChildForceExpandWidth = true;
        caption.Component.ChildForceExpandHeight = false;
        caption.Component.Padding = new Padding(32f, 32f, 8f, 16f);
        caption.Object.AddComponent<Image>().Color = new Color(0.06f, 0.05f, 0.12f, 0.85f);
        caption.Object.GetComponent<Image>()!.RaycastTarget = false;
        caption
            .Rect()
            .Set(
                Vector2.Zero,
                new Vector2(1f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0f, BannerRim),
                new Vector2(-2f * BannerRim, 0f)
            );
        caption.FitHeight();
        var frame = Kit.Framed(KitFrame.Panel).Fill();
        frame.Component.RaycastTarget = false;
        frame.Component.Color = new Color(1f, 1f, 1f, 0.35f);
        // The name and story stand over the frame, inside its rim: the frame's tint would dull their colours.
        var box = Ui.Box("Banner", art, frame, caption);
        box.Object.AddComponent<RectMask>();
        var view = box.Object.AddComponent<CalendarBannerView>();
        view.Wire(art.Object, name, desc);
        return (box, view);
    }

    // "Ends in" and the countdown of the chosen calendar's run.
    private static (Node Node, UIDisplayTimer Timer, SceneObject Desc) TimerRow()
    {
        var countdown = Kit.Label("", KitTheme.BodySize, true, KitTheme.Good, TextAlign.Left, "Countdown");
        var caption = Kit.Label(
            CalendarKeys.EndsIn.ToString(),
            KitTheme.BodySize,
            false,
            KitTheme.MutedText,
            TextAlign.Right,
            "Ends In"
        );
        var row = Ui.Row(KitTheme.Space(2), caption.Wide(), countdown.Preferred(260f, 44f));
        row.Object.Name = "Timer";
        row.Preferred(height: TimerHeight);
        var timer = countdown.Object.AddComponent<UIDisplayTimer>();
        timer.ProgressBar = new UIProgressBar(text: countdown.Component, format: UIProgressBar.ProgressBarFormat.Timer);
        return (row, timer, caption.Object);
    }

    // Today's reward on a panel: "Today", the big tile, its name and what it is.
    private static (Node Node, GameItemView Item, LocText Name, LocText Desc) Today()
    {
        var caption = Kit.Label(
                CalendarKeys.Today.ToString(),
                KitTheme.HeadingSize,
                true,
                KitTheme.GoldLight,
                TextAlign.Center,
                "Today"
            )
            .Preferred(height: 44f);
        var tileHolder = Ui.Box("Tile").Preferred(120f, 120f);
        var item = GameItemView.Template.Instantiate<GameItemView>(tileHolder.Object);
        item.SceneObject.GetComponent<RectTransform>()
            ?.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(120f));
        var (nameNode, name) = Label("Reward Name", KitTheme.BodySize, KitTheme.Text, TextAlign.Center);
        nameNode.Preferred(height: 36f);
        var (descNode, desc) = Label(
            "Reward Description",
            KitTheme.SmallSize,
            KitTheme.MutedText,
            TextAlign.Center,
            bold: false
        );
        descNode.Component.Wrap = true;
        descNode.Preferred(height: 88f);
        var stack = Kit.Stack(0, caption, tileHolder, nameNode, descNode);
        // In the middle of a panel that grows with the banner beside it.
        stack.Component.ChildAlignment = TextAnchor.MiddleCenter;
        stack.Component.ChildForceExpandWidth = true;
        stack.Component.Padding = Padding.All(KitTheme.Space(3));
        var panel = Kit.Panel(stack.Fill()).Preferred(380f, HeaderHeight);
        panel.Object.Name = "Today Panel";
        return (panel, item, name, desc);
    }
}
