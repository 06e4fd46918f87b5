using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Pvp;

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
