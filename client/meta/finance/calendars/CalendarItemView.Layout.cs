using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Finance.Calendars;

public sealed partial class CalendarItemView
{
    private const float TileSize = 112f;

    private static readonly Color Claimed = new(0.66f, 0.64f, 0.74f);

    // How far the tile and what lies on it sit below the cell's middle, clear of the day's name above.
    private const float TileDrop = -16f;

    // The day's number over its ground, the reward tile in the middle, the markers around it and the claimed seal.
    public static Node Layout()
    {
        var plainBg = Frame("Default Background", KitFrame.Tab, Color.White);
        var specialBg = Frame("Special Background", KitFrame.ActiveTab, new Color(1f, 0.86f, 0.55f));
        var (dayNode, day) = Label("Day", KitTheme.SmallSize, Color.White, TextAlign.Center);
        dayNode.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(150f, 30f));
        var plainParent = Ui.Box("Default Parent")
            .Pin(new Vector2(0.5f, 0.5f), new Vector2(0f, TileDrop), new Vector2(TileSize));
        var specialParent = Ui.Box("Special Parent")
            .Pin(new Vector2(0.5f, 0.5f), new Vector2(0f, TileDrop), new Vector2(TileSize + 8f));
        var tile = GameItemView.Template.Instantiate<GameItemView>(plainParent.Object);
        tile.SceneObject.GetComponent<RectTransform>()
            ?.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), default, default);
        var todayPlain = Frame("Today", KitFrame.ActiveTab, KitTheme.Good, -4f);
        var todaySpecial = Frame("Today Special", KitFrame.ActiveTab, KitTheme.GoldLight, -6f);
        // The week's last gift wears a gold star on the tile's corner, under the day's name and clear of it; a number
        // there read as a count of something waiting.
        var weekEnd = Pin(
            "Week End",
            Kit.Art.Icon(Icons.Star),
            new Vector2(0.5f),
            new Vector2(TileSize / 2f - 4f, TileSize / 2f - 4f + TileDrop),
            new Vector2(40f),
            KitTheme.GoldLight
        );
        var seal = Pin(
            "Claimed",
            Kit.Art.Picture("art/icons/check"),
            new Vector2(0.5f),
            new Vector2(0f, TileDrop),
            new Vector2(72f),
            KitTheme.Good
        );
        var sealAnimated = Pin(
            "Claimed Animated",
            Kit.Art.Picture("art/icons/check"),
            new Vector2(0.5f),
            new Vector2(0f, TileDrop),
            new Vector2(84f),
            KitTheme.Good
        );
        var burst = Pin(
            "Claim Effect",
            Kit.Art.Picture("art/kit/tile-glow"),
            new Vector2(0.5f),
            new Vector2(0f, TileDrop),
            new Vector2(190f),
            KitTheme.GoldLight
        );
        // While a claim plays, the burst stands in the list of days, over the days drawn after this one; the list
        // lays out its days only.
        burst.Object.AddComponent<LayoutElement>().IgnoreLayout = true;
        return Ui.Box(
                "Day",
                plainBg,
                specialBg,
                todayPlain,
                todaySpecial,
                plainParent,
                specialParent,
                dayNode,
                weekEnd,
                burst,
                seal,
                sealAnimated
            )
            .Preferred(132f, 166f)
            .With<CanvasGroup>(out var group)
            .With<CalendarItemView>(view =>
            {
                view._item = tile;
                view._defaultParent = plainParent.Object;
                view._specialParent = specialParent.Object;
                view._claimed = seal.Object;
                view._claimedAnimated = sealAnimated.Object;
                view._defaultBg = plainBg.Object;
                view._specialBg = specialBg.Object;
                view._greyed = group;
                view._dayText = day;
                view._dayLabel = dayNode.Component;
                view._defaultTodayItem = todayPlain.Object;
                view._specialTodayItem = todaySpecial.Object;
                view._specialNotClaimedItem = weekEnd.Object;
                view._claimVfx = burst.Object;
                view._defaultColor = KitTheme.Text;
                view._defaultClaimedColor = Claimed;
                view._specialColor = KitTheme.GoldLight;
                view._specialClaimedColor = Claimed;
                foreach (var part in new[] { todayPlain, todaySpecial, weekEnd, burst, seal, sealAnimated })
                    part.Object.SetActive(false);
            });
    }
}
