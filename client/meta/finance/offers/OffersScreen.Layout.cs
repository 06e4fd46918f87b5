using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Assets;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Finance.Banners;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Finance.Resources;
using Quellmark.Client.Meta.Finance.Store;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Finance.Offers;

public sealed partial class OffersScreen
{
    private const float SideWidth = 420f;

    // The canvas's height in any window as wide as 16:9 or wider.
    private const float ReferenceHeight = 1080f;

    /// <summary>The key of the chain view that an offer's definition names.</summary>
    public const string WaterfallKey = "offers/views/waterfall";

    /// <summary>The key of the single-bundle view that an offer's definition names.</summary>
    public const string SimpleKey = "offers/views/simple";

    /// <summary>Puts the offers' own views into <paramref name="catalog"/> under the keys their definitions name.</summary>
    public static void AddTo(AssetCatalog catalog)
    {
        catalog.Add(WaterfallKey, () => new Template(WaterfallKey, () => WaterfallLayout(4)));
        catalog.Add(SimpleKey, SimpleViewTemplate);
    }

    /// <summary>The single-bundle view, as an offer's definition names it.</summary>
    public static Template SimpleViewTemplate() => new(SimpleKey, SimpleLayout);

    public static SceneDefinition Scene() => ScreenScenes.Page<OffersScreen>(Layout);

    // The offers down the left, the chosen one's view filling the rest over its picture, its currencies on top.
    private static Node Layout(out Action<OffersScreen> wire)
    {
        var top = Kit.TopBar(ShopKeys.Offers.ToString(), new Node(GameResourceView.Template.Instantiate()));
        var purse = top
            .Object.GetComponentsInChildren<HorizontalLayoutGroup>(includeInactive: true)
            .First(group => group.SceneObject.Name == "Resources");
        var resource = purse.SceneObject.GetComponentInChildren<GameResourceView>(includeInactive: true)!;

        var column = Ui.Column(KitTheme.Space(2));
        column.Object.Name = "Offers";
        column.Component.ChildForceExpandHeight = false;
        column.Component.ChildAlignment = TextAnchor.UpperCenter;
        var cell = BannerListItemView.OfferColumn.Instantiate<BannerListItemView>(column.Object);
        column.Rect().Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        column.Rect().OffsetMin = new Vector2(KitTheme.Space(6), KitTheme.Space(6));
        column.Rect().OffsetMax = new Vector2(
            KitTheme.Space(6) + SideWidth,
            -(KitTheme.TopBarHeight + KitTheme.Space(4))
        );

        var mainBg = Kit.Framed(KitFrame.Panel).Fill();
        mainBg.Object.Name = "Main Background";
        mainBg.Component.RaycastTarget = false;
        var characterBg = Ui.Image(Color.White).Fill();
        characterBg.Object.Name = "Character Background";
        characterBg.Component.PreserveAspect = true;
        characterBg.Component.RaycastTarget = false;
        var container = Ui.Box("Offer").Fill();
        // The chosen offer's panel hangs under the top bar as tall as a 16:9 window makes it, the shape its views
        // were drawn for: a taller window leaves its spare height as scenery under the panel, as it does under the
        // offers' column, instead of opening bands above and below a chain's steps.
        var body = Ui.Box("Body", mainBg, characterBg, container);
        var (left, right, under) = (
            KitTheme.Space(10) + SideWidth,
            KitTheme.Space(6),
            KitTheme.TopBarHeight + KitTheme.Space(4)
        );
        body.Rect()
            .Set(
                new Vector2(0f, 1f),
                Vector2.One,
                new Vector2(0.5f, 1f),
                new Vector2((left - right) / 2f, -under),
                new Vector2(-(left + right), ReferenceHeight - under - KitTheme.Space(6))
            );

        // The chosen offer's new mark: choosing an offer marks it looked at, which clears its cell's and the lobby's.
        var newMark = Ui.Box("New Offer Mark").Active(false);
        var newBadge = Ui.Box("New Offer Badge", newMark).With<Meta.Badges.BadgeView>(out var newBadgeView);
        newBadgeView.Wire(newMark.Object, null, null, showCount: false);
        newBadgeView.Set(BannerBadgePaths.NewOffer, Meta.Badges.BadgeValue.WholeNode);
        body.Add(newBadge);

        wire = screen =>
        {
            screen._newBadge = newBadgeView;
            screen._banners = new UISimpleList<BannerListItemView, BannerListItemViewData>(cell, null);
            screen._currencies = new UISimpleList<
                GameResourceView,
                Shared.Definitions.Meta.Resources.GameResourceDefinition
            >(resource, null);
            screen._offerContainer = container.Object;
            screen._mainBackground = mainBg.Object;
            screen._characterBackground = characterBg.Component;
        };
        return Kit.Screen(Kit.Backdrop(), body, column, top);
    }

    // What every offer's view has on top: its title and story, its discount and the time it has left.
    private static (Node Header, Action<BaseOfferView> Wire) OfferHeader()
    {
        var (titleNode, title) = Label("Title", KitTheme.TitleSize, KitTheme.GoldLight, TextAlign.Left);
        titleNode.Preferred(height: 60f);
        var (descNode, desc) = Label("Description", KitTheme.BodySize, KitTheme.MutedText, TextAlign.Left, bold: false);
        descNode.Component.Wrap = true;
        descNode.Preferred(height: 40f);
        var (discountNode, discount) = Label("Discount", KitTheme.BodySize, KitTheme.Good, TextAlign.Center);
        var discountPanel = Ui.Box("Discount Panel", Kit.Framed(KitFrame.Tab).Fill(), discountNode.Fill())
            .Preferred(220f, 48f);
        var countdown = Kit.Label("", KitTheme.BodySize, true, KitTheme.Good, TextAlign.Right, "Countdown");
        var timerPanel = Ui.Row(
            KitTheme.Space(2),
            Kit.Label(
                    Core.Localization.CalendarKeys.EndsIn.ToString(),
                    KitTheme.BodySize,
                    false,
                    KitTheme.MutedText,
                    TextAlign.Right
                )
                .Preferred(200f, 44f),
            countdown.Preferred(220f, 44f)
        );
        timerPanel.Object.Name = "Timer";
        var timer = countdown.Object.AddComponent<UIDisplayTimer>();
        timer.ProgressBar = new UIProgressBar(text: countdown.Component, format: UIProgressBar.ProgressBarFormat.Timer);
        var header = Ui.Row(KitTheme.Space(3), Kit.Stack(0, titleNode, descNode).Wide(), discountPanel, timerPanel);
        header.Object.Name = "Header";
        header.Component.ChildForceExpandWidth = false;
        header.Component.ChildAlignment = TextAnchor.MiddleLeft;
        header.Preferred(height: 110f);
        return (header, view => view.WireBase(title, desc, discount, discountPanel.Object, timerPanel.Object, timer));
    }

    // A single bundle: the header, every reward of the bundle in a row, and one buy button under them.
    private static Node SimpleLayout()
    {
        var (header, wireHeader) = OfferHeader();
        var rewards = Ui.Row(KitTheme.Space(3));
        rewards.Object.Name = "Rewards";
        rewards.Component.ChildAlignment = TextAnchor.MiddleCenter;
        rewards.Component.ChildForceExpandWidth = false;
        rewards.Component.ChildForceExpandHeight = false;
        var firstReward = GameItemView.Template.Instantiate<GameItemView>(rewards.Object);
        var priceNode = Kit.Label(
            OfferKeys.Buy.ToString(),
            KitTheme.HeadingSize,
            true,
            KitTheme.GoldLight,
            TextAlign.Center,
            "Price"
        );
        var oldPriceNode = Kit.Label("", KitTheme.HeadingSize, true, KitTheme.Good, TextAlign.Center, "Discount Price");
        oldPriceNode.Preferred(120f, 48f);
        var buy = Kit.MainButton("", 360f).Preferred(360f, 96f);
        buy.Object.Name = "Buy";
        buy.Add(priceNode.Fill());
        var buyRow = Ui.Row(KitTheme.Space(3), buy, oldPriceNode);
        buyRow.Object.Name = "Buy Row";
        buyRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        buyRow.Component.ChildForceExpandWidth = false;
        buyRow.Preferred(height: 110f);
        var content = Kit.Stack(3, header, rewards.Grow(), buyRow);
        content.Component.Padding = Padding.All(KitTheme.Space(4));
        content.Component.ChildForceExpandHeight = false;
        return content
            .Fill()
            .With<OfferSimpleView>(view =>
            {
                wireHeader(view);
                view.Wire(buy.Component, priceNode.Component, oldPriceNode.Component, firstReward);
            });
    }

    // A chain's view: its title and story with the time left above, the steps side by side, each opened by the last.
    private static Node WaterfallLayout(int steps)
    {
        var (header, wireHeader) = OfferHeader();
        var row = Ui.Row(KitTheme.Space(3));
        row.Object.Name = "Steps";
        row.Component.ChildAlignment = TextAnchor.MiddleCenter;
        row.Component.ChildForceExpandWidth = false;
        var views = new List<OfferWaterfallItemView>();
        for (var i = 0; i < steps; i++)
        {
            var (step, view) = StepLayout(i + 1);
            row.Add(step);
            views.Add(view);
        }
        var content = Kit.Stack(3, header, row.Grow());
        content.Component.Padding = Padding.All(KitTheme.Space(4));
        content.Component.ChildForceExpandHeight = false;
        return content
            .Fill()
            .With<OfferWaterfallView>(view =>
            {
                wireHeader(view);
                view.Wire([.. views]);
            });
    }

    // The step glow's picture is 64 units square with its ring 5 units in from the edge: its corners, 16 units, are
    // drawn three times their size, and the picture reaches 24 units past the tiles, its ring about 10.
    private const float GlowCorner = 16f;
    private const float GlowScale = 3f;
    private const float GlowReach = 24f;

    // A step's card: its number, up to three rewards, and the free or the priced buy button under them.
    private static (Node Node, OfferWaterfallItemView View) StepLayout(int number)
    {
        const float Width = 300f;
        var locked = Frame("Locked Frame", KitFrame.Tab, KitTheme.LockedTint);
        var active = Frame("Active Frame", KitFrame.ActiveTab, Color.White);
        var sold = Frame("Sold Frame", KitFrame.Tab, new Color(0.5f, 0.5f, 0.6f, 0.9f));
        // The rewards stand in the middle of the card, in a column as tall as their tiles, one to three; the glow of
        // the step to take next fills the column outside its layout, reaching a little past the tiles all round, and
        // keeps its corners whole however tall it is.
        const float RewardsCentre = -250f;
        var glow = Ui.Image(KitTheme.GoldLight, Kit.Art.Picture("art/kit/tile-glow")).Fill(-GlowReach);
        glow.Object.Name = "Glow";
        glow.Component.Type = ImageType.Sliced;
        glow.Component.SliceBorder = Padding.All(GlowCorner * KitTheme.PixelsPerUnit);
        glow.Component.PixelsPerUnit = KitTheme.PixelsPerUnit / GlowScale;
        glow.Component.RaycastTarget = false;
        glow.Object.AddComponent<LayoutElement>().IgnoreLayout = true;
        var stepLabel = Kit.Label(
                number.ToString(System.Globalization.CultureInfo.InvariantCulture),
                KitTheme.HeadingSize,
                true,
                KitTheme.GoldLight,
                TextAlign.Center,
                "Step"
            )
            .Pin(new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(80f, 48f));
        var rewards = Ui.Column(KitTheme.Space(1));
        rewards.Object.Name = "Rewards";
        rewards.Component.ChildAlignment = TextAnchor.MiddleCenter;
        rewards.Component.ChildForceExpandHeight = false;
        rewards.Component.ChildForceExpandWidth = false;
        rewards.Pin(new Vector2(0.5f, 1f), new Vector2(0f, RewardsCentre), new Vector2(Width - 40f, 300f));
        rewards.Rect().Pivot = new Vector2(0.5f, 0.5f);
        rewards.Fit();
        rewards.Add(glow);
        var firstReward = GameItemView.Template.Instantiate<GameItemView>(rewards.Object);
        var lockIcon = Kit.Icon(Icons.Lock, 56f).Pin(new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(56f));
        var received = Kit.Label(
                OfferKeys.Received.ToString(),
                KitTheme.HeadingSize,
                true,
                KitTheme.Good,
                TextAlign.Center,
                "Received"
            )
            .Pin(new Vector2(0.5f, 0f), new Vector2(0f, 106f), new Vector2(Width - 40f, 60f));
        var soldOut = Kit.Label(
                OfferKeys.SoldOut.ToString(),
                KitTheme.BodySize,
                true,
                KitTheme.MutedText,
                TextAlign.Center,
                "Sold Out"
            )
            .Pin(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(Width - 40f, 60f));
        var free = Kit.MainButton(OfferKeys.Free.ToString(), Width - 60f)
            .Pin(new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(Width - 60f, 84f));
        free.Object.Name = "Free";
        var freeText = free.Object.GetComponentInChildren<TextLabel>(includeInactive: true)!;
        var price = Kit.Price(Icons.Gems, "0");
        price.Component.ChildAlignment = TextAnchor.MiddleCenter;
        var buy = Kit.MainButton("", Width - 60f)
            .Pin(new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(Width - 60f, 84f));
        buy.Object.Name = "Buy";
        buy.Add(price.Fill());
        var priceText = price
            .Object.GetComponentsInChildren<TextLabel>(includeInactive: true)
            .First(label => label.SceneObject.Name == "Amount");
        sold.Add(received);
        var card = Ui.Box("Step " + number, locked, active, sold, stepLabel, rewards, lockIcon, soldOut, free, buy)
            .Preferred(Width, 600f);
        var view = card.Object.AddComponent<OfferWaterfallItemView>();
        view.Wire(
            buy.Component,
            free.Component,
            active.Object,
            locked.Object,
            sold.Object,
            soldOut.Object,
            received.Object,
            priceText,
            freeText,
            [lockIcon.Object],
            [glow.Object],
            firstReward
        );
        return (card, view);
    }
}
