/*
 * Builds the summoning page's node tree in code and connects it to the screen. Layout creates the
 * parts from back to front, while PullRow and PullButton make the pieces it needs more than once.
 * It returns the root together with a wire action, which copies the finished components into the
 * screen's private fields. That action has to run before InitializeView, which subscribes to the
 * buttons held in those fields. Parts that depend on the chosen banner start hidden or without a
 * picture and are filled in by SelectBanner.
 */
using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Ads;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Finance.Resources;
using Shared.Logic.Meta.Modules;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Meta.Gacha;

public sealed partial class GachaScreen
{
    // How far above the screen's middle the banner sits: the top bar is taller than the row of buttons.
    private const float MiddleRise = 60f;

    public static SceneDefinition Scene() => ScreenScenes.Page<GachaScreen>(Layout);

    // The banners down the left, the chosen banner's artwork filling the middle, and under it the way to the shop,
    // the details and the pull buttons, the tries of a starter banner above them.
    private static Node Layout(out Action<GachaScreen> wire)
    {
        // The white tint leaves the picture's own colours unchanged. SelectBanner sets the sprite
        // and switches the surrounding box on for a banner that has a character background, so the
        // box starts inactive. The image takes no raycasts, so it does not catch taps meant for
        // the controls.
        var characterBg = Ui.Image(Color.White).Fill();
        characterBg.Object.Name = "Character Background";
        characterBg.Component.RaycastTarget = false;
        var bgMain = Ui.Box("Background", characterBg).Fill().Active(false);

        var cells = Ui.Column(KitTheme.Space(2));
        cells.Object.Name = "Banners";
        cells.Component.ChildForceExpandHeight = false;
        // The list is constructed around this one cell in the wire action, so the cell has to
        // exist under the column first.
        var firstCell = GachaBannerItemView.Template.Instantiate<GachaBannerItemView>(cells.Object);
        // The list and the banner keep their shape and hold the middle of the room between the top bar and the
        // buttons, so that a window taller than 16:9 shares its extra height out above and below them.
        var list = Kit.Panel(cells.Fill(KitTheme.Space(2)))
            .Centered(new Vector2(0f, 0.5f), new Vector2(220f, MiddleRise), new Vector2(360f, 700f));
        list.Object.Name = "Banner List";

        var container = Ui.Box("Banner Container")
            .Centered(
                new Vector2(0.5f),
                new Vector2(200f, MiddleRise),
                new Vector2(GachaBannerView.Width, GachaBannerView.Height)
            );
        // Hidden until ShowBanners finds the list of active banners empty.
        var empty = Kit.Panel(Kit.Body(GachaKeys.NoBanners.ToString(), TextAlign.Center).Fill(KitTheme.Space(4)))
            .Centered(new Vector2(0.5f, 0.5f), new Vector2(200f, 40f), new Vector2(760f, 220f))
            .Active(false);
        empty.Object.Name = "No Banners";

        var shop = Kit.PlainButton(GachaKeys.Shop.ToString(), 200f);
        shop.Object.Name = "Shop";
        var details = Kit.PlainButton(GachaKeys.Details.ToString(), 220f);
        details.Object.Name = "Details";
        var detailsMini = Kit.IconButton(Icons.Info, 88f);
        detailsMini.Object.Name = "Details Mini";
        var side = Ui.Row(KitTheme.Space(2), shop, details, detailsMini);
        side.Component.ChildAlignment = TextAnchor.MiddleLeft;
        side.Component.ChildForceExpandWidth = false;
        side.Centered(new Vector2(0.5f, 0f), new Vector2(-150f, 90f), new Vector2(500f, 100f));
        side.Rect().Pivot = new Vector2(0.5f, 0.5f);

        // The numbers 1 and 10 are fixed text. What changes with the banner is the icon beside
        // them, which is why each icon is returned next to its button.
        var (x1, x1Icon) = PullButton("Summon X1", GachaKeys.SummonOne.ToString(), "1", main: false);
        var (x10, x10Icon) = PullButton("Summon X10", GachaKeys.SummonTen.ToString(), "10", main: true);
        // The ten-pull's and the ad's marks sit on their buttons; choosing the banner marks both looked at, so its
        // cell and the lobby let go of them while each button keeps its own.
        x10.Add(BadgeMark.Corner(new Vector2(-2f), 28f, out var x10Badge, GachaBadgePaths.OpenX10));
        // This button and the next belong to starter banners. SelectBanner shows the first while
        // no earlier roll is stored and the second once one is, so the two do not appear together.
        var free = Kit.MainButton(GachaKeys.Roll.ToString(), 340f);
        free.Object.Name = "Roll Starter";
        free.Preferred(340f, 110f);
        var resume = Kit.MainButton(GachaKeys.ContinueRoll.ToString(), 340f);
        resume.Object.Name = "Continue Starter";
        resume.Preferred(340f, 110f);
        // The caption is empty because the ad picture added below takes its place.
        var ads = Kit.PlainButton("", 120f);
        ads.Object.Name = "Ads";
        ads.Preferred(120f, 110f);
        var adIcon = Ui.Image(Color.White, Kit.Art.Picture(AdsButton.Picture)).Place(Vector2.Zero, new Vector2(64f));
        adIcon.Component.RaycastTarget = false;
        ads.Add(adIcon, BadgeMark.Corner(new Vector2(-2f), 28f, out var adsBadge, GachaBadgePaths.Ads));
        ads.Object.AddComponent<CanvasGroup>();
        ads.Object.GetOrAddComponent<UIMaterialReplace>();
        // Greyed while no ad can be shown for the banner, whether none is loaded or the place refuses; a tap then
        // says why.
        var adsButton = ads.Object.AddComponent<AdsButton>();
        adsButton.CommonGray = true;
        // All five buttons start in the row for two, and the panel receives them together with
        // both rows. Which ones show is decided per banner: an ordinary banner shows x1 and x10,
        // joined by the ad button when it offers an ad, and a starter banner shows either the roll
        // or the continue button.
        Node[] movable = [ads, x1, x10, free, resume];
        var two = PullRow("Two Buttons");
        var three = PullRow("Three Buttons");
        foreach (var button in movable)
            two.Add(button);
        var pulls = Ui.Box("Pull Buttons", two, three)
            .Centered(new Vector2(0.5f, 0f), new Vector2(440f, 90f), new Vector2(780f, 120f));
        var panel = pulls.Object.AddComponent<GachaButtonsPanelView>();
        panel.Wire(
            [.. movable.Select(node => node.Object)],
            two.Object,
            three.Object,
            details.Object,
            detailsMini.Object
        );

        // The node goes into the row and the text component goes to the screen, which writes the
        // tries into it on each selection.
        var (counterNode, counter) = Label("Counter", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Left);
        counterNode.Preferred(140f, 48f);
        var counterCaption = Kit.Caption(GachaKeys.Tries.ToString(), TextAlign.Right).Preferred(120f, 40f);
        var counterRow = Ui.Row(KitTheme.Space(1), counterCaption, counterNode);
        counterRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        // Starts hidden, since the tries counter concerns starter banners; SelectBanner switches
        // the whole pill, caption included.
        var counterPill = Kit.Framed(KitFrame.Resource)
            .Centered(new Vector2(0f, 0f), new Vector2(220f, 90f), new Vector2(300f, 72f))
            .Active(false);
        counterPill.Object.Name = "Open Counter";
        counterPill.Add(counterRow.Fill(4f));

        var buttons = Ui.Box("Buttons", side, pulls, counterPill).Fill();

        var resource = GameResourceView.Layout();
        var top = Kit.TopBar(GachaKeys.Title.ToString(), resource);

        // The order is back to front: the character background has to precede the list and the
        // artwork, or it would cover them.
        var root = Kit.Screen(Kit.Backdrop(), bgMain, list, container, empty, buttons, top);
        // Runs later with the screen instance and hands it the parts captured above. A field added
        // to the screen for a layout part needs a line here, or it keeps its null or empty
        // default. The order inside the icon and badge arrays does not matter, because
        // SelectBanner treats their entries alike.
        wire = screen =>
        {
            screen._bannersList = new UISimpleList<GachaBannerItemView, GachaBannerData>(firstCell, null);
            screen._bannerContainer = container.Object;
            screen._openX1Button = x1.Component;
            screen._openX10Button = x10.Component;
            screen._shopButton = shop.Component;
            screen._detailsButton = details.Component;
            screen._detailsButtonMini = detailsMini.Component;
            screen._openX10FreeButton = free.Component;
            screen._continueButton = resume.Component;
            screen._adsButton = adsButton;
            screen._imButtonPrice = [x1Icon, x10Icon];
            screen._openCounterObject = counterPill.Object;
            screen._openCounterText = counter;
            screen._gameResourceView = resource.Object.GetComponent<GameResourceView>()!;
            screen._gachaButtonsPanelView = panel;
            screen._bgMain = bgMain.Object;
            screen._characterBg = characterBg.Component;
            screen._buttonsRoot = buttons.Object;
            screen._emptyNotice = empty.Object;
            screen._badges = [x10Badge, adsBadge];
        };
        return root;
    }

    /// <summary>
    /// Both rows fill the same box of 780 by 120. Expansion is off so that buttons keep their
    /// preferred widths: the ad button and the two pulls take 120 + 300 + 300 = 720, which leaves
    /// 60 for the two gaps. Aligning to the right keeps a shorter set at the same edge.
    /// </summary>
    private static Node<HorizontalLayoutGroup> PullRow(string name)
    {
        var row = Ui.Row(KitTheme.Space(3));
        row.Object.Name = name;
        row.Component.ChildAlignment = TextAnchor.MiddleRight;
        row.Component.ChildForceExpandWidth = false;
        row.Component.ChildForceExpandHeight = false;
        return row.Fill();
    }

    // A pull button: its name over the price, the price's icon beside the number of items it takes.
    private static (Node<Button> Button, Image Icon) PullButton(string name, string text, string amount, bool main)
    {
        var button = main ? Kit.MainButton(text, 300f) : Kit.PlainButton(text, 300f);
        button.Object.Name = name;
        button.Preferred(300f, 110f);
        // Looked up before the price row is added, while the name is still the button's own text;
        // afterwards the button also holds the count's label.
        var label = button.Object.GetComponentInChildren<TextLabel>(includeInactive: true)!;
        // The name takes the upper 55 percent of the button and the price the lower 45: at a
        // height of 110 that is 60.5 and 49.5. Changing the 0.45 here means changing it in the
        // price row too, or the two overlap or drift apart.
        label
            .SceneObject.GetComponent<RectTransform>()!
            .Set(new Vector2(0f, 0.45f), Vector2.One, new Vector2(0.5f), new Vector2(0f, -4f), new Vector2(-24f, -8f));
        // No sprite yet: SelectBanner sets the price item's icon and hides the image when there is
        // none to show. The aspect is preserved because those icons need not be square.
        var icon = Ui.Image(Color.White).Preferred(40f, 40f);
        icon.Object.Name = "Price Icon";
        icon.Component.PreserveAspect = true;
        icon.Component.RaycastTarget = false;
        var count = Kit.Label(amount, KitTheme.BodySize, true, KitTheme.Text, TextAlign.Left, "Price")
            .Preferred(60f, 40f);
        var price = Ui.Row(KitTheme.Space(1), icon, count);
        price.Component.ChildAlignment = TextAnchor.MiddleCenter;
        price.Component.ChildForceExpandWidth = false;
        price
            .Rect()
            .Set(new Vector2(0f, 0f), new Vector2(1f, 0.45f), new Vector2(0.5f), new Vector2(0f, 8f), Vector2.Zero);
        button.Add(price);
        return (button, icon.Component);
    }
}
