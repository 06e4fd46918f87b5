using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Leagues;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Pvp;

public sealed partial class PvpRewardsScreen
{
    public const float Width = 1500f;

    public static SceneDefinition Scene() => ScreenScenes.Popup<PvpRewardsScreen>(Layout);

    // A dialog holding the scrolling list of leagues, the highest first.
    private static Node Layout(out Action<PvpRewardsScreen> wire)
    {
        var list = Kit.ScrollList();
        var first = PvpRewardsLeague.Template.Instantiate<PvpRewardsLeague>(
            list.Object.FindChild("Viewport")!.FindChild("Content")
        );
        list.Object.Name = "Leagues";
        // The leagues fade out over the list's upper and lower edges; the content keeps that room at its ends, so
        // the highest league at rest and the lowest at the end show whole.
        list.Component.Content!.SceneObject.GetComponent<VerticalLayoutGroup>()!.Padding = new Padding(
            KitTheme.Step,
            KitTheme.Step,
            KitTheme.Space(3),
            KitTheme.Space(3)
        );
        list.Preferred(-1f, 780f);
        var box = Kit.Dialog(PvpScreenKeys.Rewards.ToString(), list);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(Width, 940f));
        Kit.DialogClosesScreen(box);
        wire = screen =>
        {
            screen._leaguesList = new UISimpleList<PvpRewardsLeague, LeagueDefinition>(first, null);
            screen._scroll = list.Component;
        };
        return box;
    }
}

public sealed partial class PvpRewardsLeague
{
    private static readonly Vector2 CaptionSize = new(300f, 32f);

    public static Pellar.Templates.Template Template { get; } = new(nameof(PvpRewardsLeague), Layout);

    // The left edge of a caption centred over a reward column's first tile, which starts at the given x.
    private static float CaptionLeft(float column) => column + PvpLook.LineRewardSize / 2f - CaptionSize.X / 2f;

    /// <summary>
    /// A league's block: its emblem, name and entry reward on one line, the column captions, its lines, and the
    /// separator to the next league.
    /// </summary>
    public static Node Layout()
    {
        var emblem = Ui.Image(Color.White);
        emblem.Object.Name = "League";
        emblem.Component.PreserveAspect = true;
        emblem.Component.RaycastTarget = false;
        emblem.Preferred(120f, 120f);
        var (nameNode, name) = Label("Name", KitTheme.TitleSize, KitTheme.GoldLight, TextAlign.Left);
        nameNode.Preferred(520f, 64f);
        var entryCaption = Kit.Caption(PvpScreenKeys.LeagueReward.ToString(), TextAlign.Right).Preferred(260f, 40f);
        var entryRow = Ui.Row(KitTheme.Space(1));
        entryRow.Object.Name = "Entry Rewards";
        entryRow.Component.ChildAlignment = TextAnchor.MiddleLeft;
        entryRow.Preferred(360f, PvpLook.LineRewardSize);
        var firstEntry = PvpLook.LineRewardTemplate.Instantiate<InventoryItemView>(entryRow.Object);
        var head = Ui.Row(KitTheme.Space(3), emblem, nameNode, entryCaption, entryRow).Preferred(-1f, 130f);
        head.Component.ChildAlignment = TextAnchor.MiddleLeft;

        // Each caption stands centred over the first reward of its column in the lines below.
        var weekCaption = Kit.Caption(PvpScreenKeys.WeekReward.ToString(), TextAlign.Center)
            .Pin(new Vector2(0f, 0.5f), new Vector2(CaptionLeft(PvpRewardsDivision.WeekLeft), 0f), CaptionSize);
        var seasonCaption = Kit.Caption(PvpScreenKeys.SeasonRewards.ToString(), TextAlign.Center)
            .Pin(new Vector2(0f, 0.5f), new Vector2(CaptionLeft(PvpRewardsDivision.SeasonLeft), 0f), CaptionSize);
        var captions = Ui.Box("Season Captions", weekCaption, seasonCaption).Preferred(-1f, 36f);

        var lines = Ui.Column(KitTheme.Space(1));
        lines.Object.Name = "Divisions";
        lines.Component.ChildForceExpandHeight = false;
        // The lines and the separator span the block, so that a line's ground and the current frame stand around it
        // whole: a line has no width of its own.
        lines.Component.ChildForceExpandWidth = true;
        var firstLine = PvpRewardsDivision.Template.Instantiate<PvpRewardsDivision>(lines.Object);
        var separator = Ui.Image(KitTheme.GoldDark).Preferred(-1f, 4f);
        separator.Object.Name = "Separator";
        var block = Ui.Column(KitTheme.Space(1), head, captions, lines, separator);
        block.Component.ChildForceExpandHeight = false;
        block.Component.ChildForceExpandWidth = true;
        block.Object.Name = "League Rewards";
        return block.With<PvpRewardsLeague>(view =>
        {
            view._leagueImage = emblem.Component;
            view._leagueNameText = name;
            view._entryRewardsList = new UISimpleList<InventoryItemView, InventoryItemStack>(firstEntry, null);
            view._divisionsList = new UISimpleList<PvpRewardsDivision, PvpRewardsDivision.Dto>(firstLine, null);
            view._txtSeasonRewards = captions.Object;
            view._separator = separator.Object;
        });
    }
}

public sealed partial class PvpRewardsDivision
{
    public const float Height = PvpLook.LineRewardSize + 16f;

    /// <summary>Where a line's week rewards start, from its left edge.</summary>
    public const float WeekLeft = 800f;

    /// <summary>Where a season rank's line has its season rewards start.</summary>
    public const float SeasonLeft = 1220f;

    public static Pellar.Templates.Template Template { get; } = new(nameof(PvpRewardsDivision), Layout);

    /// <summary>
    /// A line: the emblem in its ring and the threshold beside its star, the week's reward, and for a season rank
    /// its season reward; a gold frame marks where the player stands.
    /// </summary>
    public static Node Layout()
    {
        var ground = Frame("Ground", KitFrame.Tile, KitTheme.PanelBottom);
        var current = Frame("Current", KitFrame.Tile, KitTheme.Gold);
        var ring = Pin(
            "Ring",
            Kit.Art.Frame(KitFrame.Badge),
            new Vector2(0f, 0.5f),
            new Vector2(70f, 0f),
            new Vector2(88f)
        );
        ring.Component.PreserveAspect = false;
        // Pinned by their left edges, the icon stands in by half the difference of the sizes to sit in the ring's middle.
        var icon = Pin("Division", null, new Vector2(0f, 0.5f), new Vector2(78f, 0f), new Vector2(72f));
        var star = Pin(
            "Star",
            Kit.Art.Icon(Icons.Star),
            new Vector2(0f, 0.5f),
            new Vector2(166f, 0f),
            new Vector2(36f)
        );
        var (ratingNode, rating) = Label("Threshold", KitTheme.HeadingSize, KitTheme.Text, TextAlign.Left);
        ratingNode.Pin(new Vector2(0f, 0.5f), new Vector2(214f, 0f), new Vector2(320f, 48f));
        var weekRow = Ui.Row(KitTheme.Space(1));
        weekRow.Object.Name = "Week Rewards";
        weekRow.Component.ChildAlignment = TextAnchor.MiddleLeft;
        weekRow.Pin(new Vector2(0f, 0.5f), new Vector2(WeekLeft, 0f), new Vector2(400f, PvpLook.LineRewardSize));
        var firstWeek = PvpLook.LineRewardTemplate.Instantiate<InventoryItemView>(weekRow.Object);
        var seasonRow = Ui.Row(KitTheme.Space(1));
        seasonRow.Object.Name = "Season Rewards";
        seasonRow.Component.ChildAlignment = TextAnchor.MiddleLeft;
        seasonRow.Fill();
        var firstSeason = PvpLook.LineRewardTemplate.Instantiate<InventoryItemView>(seasonRow.Object);
        var season = Ui.Box("Season", seasonRow)
            .Pin(new Vector2(0f, 0.5f), new Vector2(SeasonLeft, 0f), new Vector2(400f, PvpLook.LineRewardSize));
        return Ui.Box("Division Line", ground, current, ring, icon, star, ratingNode, weekRow, season)
            .Preferred(-1f, Height)
            .With<PvpRewardsDivision>(view =>
            {
                view._notCompleteTextColor = KitTheme.MutedText;
                view._completeTextColor = KitTheme.GoldLight;
                view._notCompleteBgColor = KitTheme.LockedTint;
                view._completeBgColor = KitTheme.Gold;
                view._currentObject = current.Object;
                view._divisionIcon = icon.Component;
                view._bgIcon = ring.Component;
                view._divisionStarsText = rating;
                view._imStar = star.Component;
                view._entryRewardsList = new UISimpleList<InventoryItemView, InventoryItemStack>(firstWeek, null);
                view._seasonRewardsList = new UISimpleList<InventoryItemView, InventoryItemStack>(firstSeason, null);
                view._sessionRewardsParent = season.Object;
                view._weekRewardsRect = weekRow.Rect();
            });
    }
}

public sealed partial class PvpInfoScreen
{
    public static SceneDefinition Scene() => ScreenScenes.Popup<PvpInfoScreen>(Layout);

    // The arena's rules in three short paragraphs, each beside its picture.
    private static Node Layout(out Action<PvpInfoScreen> wire)
    {
        var body = Kit.Stack(
                3,
                Paragraph("art/icons/arena", PvpScreenKeys.InfoText.ToString()),
                Paragraph("art/icons/leaguegold", PvpScreenKeys.InfoPromotion.ToString()),
                Paragraph("art/icons/leaguediamond", PvpScreenKeys.InfoSeason.ToString())
            )
            .Preferred(-1f, 520f);
        var box = Kit.Dialog(PvpScreenKeys.InfoTitle.ToString(), body);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(1200f, 620f));
        Kit.DialogClosesScreen(box);
        wire = _ => { };
        return box;
    }

    private static Node Paragraph(string picture, string text)
    {
        var icon = Ui.Image(Color.White, Kit.Art.Picture(picture));
        icon.Component.PreserveAspect = true;
        icon.Component.RaycastTarget = false;
        icon.Preferred(120f, 120f);
        var words = Kit.Body(text).Preferred(900f, 150f);
        var row = Ui.Row(KitTheme.Space(4), icon, words).Preferred(-1f, 160f);
        row.Component.ChildAlignment = TextAnchor.MiddleLeft;
        return row;
    }
}
