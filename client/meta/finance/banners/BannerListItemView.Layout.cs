using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Finance.Banners;

public sealed partial class BannerListItemView
{
    public const float Height = 120f;

    // The name stands at the top, over the countdown and the description; alone, beside the middle of the icon.
    private const float NameLeft = 120f;
    private const float NameTop = -14f;
    private const float NameHeight = 44f;
    private const float NameMiddle = -(Height - NameHeight) / 2f;

    // A mark sits this far in from the cell's top right corner, this big; the name keeps a gap short of it.
    private const float MarkInset = 16f;
    private const float MarkSize = 28f;
    private const float MarkGap = 14f;

    /// <summary>The cell of the offers column: marked while the offer is new and while a step can be taken.</summary>
    public static Template OfferColumn { get; } =
        new(
            nameof(BannerListItemView) + " Offer",
            () => Layout(420f, withDescription: false, BannerBadgePaths.NewOffer, BannerBadgePaths.OfferClaim)
        );

    /// <summary>The cell of the calendars column: marked while the calendar's reward waits.</summary>
    public static Template CalendarColumn { get; } =
        new(
            nameof(BannerListItemView) + " Calendar",
            () => Layout(420f, withDescription: false, BannerBadgePaths.Calendar)
        );

    /// <summary>
    /// The wider cell of a row of banners along the top of a screen, with the banner's description: wide enough for
    /// a line of it beside the countdown, since a second line would run into the chosen cell's underline.
    /// </summary>
    public static Template Row { get; } =
        new(nameof(BannerListItemView) + " Row", () => Layout(860f, withDescription: true));

    /// <summary>
    /// The banner: its icon, name and countdown, the plain frame while another is chosen and the lit one while it is,
    /// and a mark in its corner for each badge path given, bound to the banner's id.
    /// </summary>
    public static Node Layout(float width, bool withDescription, params string[] badgePaths)
    {
        var normal = Frame("Normal", KitFrame.Tab, Color.White);
        var selected = Frame("Selected", KitFrame.ActiveTab, Color.White);
        var icon = Pin("Icon", null, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(84f));
        icon.Rect().Pivot = new Vector2(0f, 0.5f);
        var (nameNode, name) = Label("Name", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Left);
        var nameWidth = badgePaths.Length > 0 ? width - NameLeft - MarkInset - MarkSize - MarkGap : width - 150f;
        nameNode.Pin(new Vector2(0f, 1f), new Vector2(NameLeft, NameTop), new Vector2(nameWidth, NameHeight));
        nameNode.Component.BestFit = true;
        nameNode.Component.MinSize = 18f;
        nameNode.Component.MaxSize = KitTheme.HeadingSize;
        var parts = new List<Node> { normal, selected, icon, nameNode };
        LocText? desc = null;
        if (withDescription)
        {
            var (descNode, descText) = Label(
                "Description",
                KitTheme.SmallSize,
                KitTheme.MutedText,
                TextAlign.Left,
                bold: false
            );
            descNode.Pin(new Vector2(0f, 1f), new Vector2(120f, -58f), new Vector2(width - 300f, 56f));
            descNode.Component.Wrap = true;
            parts.Add(descNode);
            desc = descText;
        }
        var countdown = Kit.Label("", KitTheme.SmallSize, true, KitTheme.Text, TextAlign.Right, "Countdown")
            .Pin(new Vector2(1f, 0f), new Vector2(-20f, 14f), new Vector2(170f, 32f));
        var timer = countdown.Object.AddComponent<UIDisplayTimer>();
        timer.ProgressBar = new UIProgressBar(text: countdown.Component, format: UIProgressBar.ProgressBarFormat.Timer);
        parts.Add(countdown);
        var click = Ui.Image(Color.Clear).Fill().With<Button>(out var button);
        click.Object.Name = "Click";
        parts.Add(click);
        var badges = new List<Meta.Badges.BadgeView>();
        foreach (var path in badgePaths)
        {
            parts.Add(Meta.Badges.BadgeMark.Corner(new Vector2(-MarkInset), MarkSize, out var view, path));
            badges.Add(view);
        }
        return Ui.Box("Banner Cell", [.. parts])
            .Preferred(width, Height)
            .Do(cell => cell.GetComponent<RectTransform>()!.SizeDelta = new Vector2(width, Height))
            .With<BannerListItemView>(view =>
            {
                view._button = button;
                view._images = [icon.Component];
                view._titles = [name];
                view._name = nameNode.Rect();
                view._desc = desc;
                view._normal = normal.Object;
                view._selected = selected.Object;
                view._timers = [timer];
                view._badges = [.. badges];
                selected.Object.SetActive(false);
            });
    }
}
