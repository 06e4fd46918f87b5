using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Assets;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Gacha;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Lobby;

public sealed partial class OfferBannerView
{
    /// <summary>The key an offer names as its lobby banner.</summary>
    public const string Key = "offers/banners/offer";

    /// <summary>Puts the offers' lobby banner into <paramref name="catalog"/> under its key.</summary>
    public static void AddTo(AssetCatalog catalog) => catalog.Add(Key, () => new Template(Key, Layout));

    private const string Sky = "art/summon/sky";
    private const string Rays = "art/summon/rays-round";

    /// <summary>
    /// The pictures every offer's banner shows: they are drawn on a worker at the start, so that the lobby's first
    /// frame, which makes the banners, does not draw them.
    /// </summary>
    public static IReadOnlyList<string> Pictures { get; } = [Rays];

    /// <summary>
    /// The backdrop behind every offer's banner, the summoning sky, drawn ahead as the pictures are: a texture as
    /// fine as the window shows a screen's backdrop, given back once no banner or summon shows it.
    /// </summary>
    public static IReadOnlyList<string> Backdrops { get; } = [Sky];

    private const float Width = BannerScrollableDisplay.Width - 12f;
    private const float IconWidth = 170f;
    private const float IconSize = 150f;

    // The title, the story and the discount share the room left of the offer's icon, ending a step before it.
    private const float TextWidth = Width - IconWidth - 16f - 16f;
    private const float TextMiddle = 16f + TextWidth / 2f;

    // The offer's face in the carousel's window: its icon over a warm glow on the right, its name, story and
    // discount on the left, and the time it has left under them.
    private static Node Layout()
    {
        var backing = Kit.Art.Backdrop(Sky, new Color(0.3f, 0.22f, 0.44f, 1f)).Fill();
        backing.Object.Name = "Backing";
        backing.Component.RaycastTarget = false;
        var glow = Ui.Image(KitTheme.Gold with { A = 0.55f }, Kit.Art.Picture(Rays))
            .Centered(new Vector2(1f, 0.5f), new Vector2(-IconWidth / 2f - 8f, 18f), new Vector2(250f));
        glow.Object.Name = "Glow";
        glow.Component.RaycastTarget = false;
        var icon = Ui.Image(Color.White)
            .Centered(new Vector2(1f, 0.5f), new Vector2(-IconWidth / 2f - 8f, 18f), new Vector2(IconSize));
        icon.Object.Name = "Icon";
        icon.Component.PreserveAspect = true;
        icon.Component.RaycastTarget = false;

        var (titleNode, title) = Label("Title", KitTheme.TitleSize, KitTheme.GoldLight, TextAlign.Left);
        titleNode.Centered(new Vector2(0f, 1f), new Vector2(TextMiddle, -46f), new Vector2(TextWidth, 48f));
        titleNode.Component.BestFit = true;
        titleNode.Component.MinSize = KitTheme.BodySize;
        titleNode.Component.MaxSize = KitTheme.TitleSize;
        var (descNode, desc) = Label("Description", KitTheme.SmallSize, KitTheme.Text, TextAlign.Left, bold: false);
        descNode.Centered(new Vector2(0f, 1f), new Vector2(TextMiddle, -112f), new Vector2(TextWidth, 76f));
        descNode.Component.Wrap = true;
        var (discountNode, discount) = Label("Discount", KitTheme.BodySize, KitTheme.Good, TextAlign.Center);
        var discountPanel = Ui.Box("Discount Panel", Kit.Framed(KitFrame.Tab).Fill(), discountNode.Fill())
            .Centered(new Vector2(0f, 0f), new Vector2(16f + 80f, 96f), new Vector2(160f, 44f));

        var (endsNode, _) = Label("Ends In", KitTheme.SmallSize, KitTheme.MutedText, TextAlign.Left, bold: false);
        endsNode.Component.Text = CalendarKeys.EndsIn.ToString();
        endsNode.Preferred(90f, 36f);
        var countdown = Kit.Label("", KitTheme.BodySize, true, KitTheme.Good, TextAlign.Left, "Countdown")
            .Preferred(180f, 36f);
        var timerPanel = Ui.Row(KitTheme.Space(2), endsNode, countdown)
            .Centered(new Vector2(0f, 0f), new Vector2(TextMiddle, 40f), new Vector2(TextWidth, 36f));
        timerPanel.Object.Name = "Timer";
        timerPanel.Component.ChildForceExpandWidth = false;
        timerPanel.Component.ChildAlignment = TextAnchor.MiddleLeft;
        var timer = countdown.Object.AddComponent<UIDisplayTimer>();
        timer.ProgressBar = new UIProgressBar(text: countdown.Component, format: UIProgressBar.ProgressBarFormat.Timer);

        var call = Kit.MainButton(GlobalKeys.Details.ToString(), IconWidth)
            .Centered(new Vector2(1f, 0f), new Vector2(-IconWidth / 2f - 8f, 44f), new Vector2(IconWidth, 64f));
        call.Object.Name = "Details";

        // The face takes the presses, so a hidden banner takes none of those meant for the one shown.
        var face = Ui.Button(
                "Offer Face",
                Color.Clear,
                backing,
                glow,
                icon,
                titleNode,
                descNode,
                discountPanel,
                timerPanel,
                call
            )
            .Fill();
        var banner = Ui.Box("Offer Banner", face.Active(false)).Fill();
        var view = banner.Object.AddComponent<OfferBannerView>();
        view.Wire(face.Component, title, timerPanel.Object, timer);
        view.WireLooks(desc, discount, discountPanel.Object, icon.Component, call.Component);
        view.WireRoot(face.Object);
        return banner;
    }
}
