using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Resources;

namespace Quellmark.Client.Meta.Finance.Store;

public sealed partial class ShopScreen
{
    public static SceneDefinition Scene() => ScreenScenes.Page<ShopScreen>(Layout);

    private const float SideWidth = 280f;

    // The fade at the list's top and bottom edges, and the room the grid keeps there, so that the rows at rest show
    // unfaded.
    private const float EdgeRoom = 16f;

    private static readonly Template TabTemplate = new("Shop Tab", TabLayout);

    // A shelf's tab: the plain frame while another is open, the lit one while it is; a long name takes two lines
    // and shrinks no further than the smallest size.
    private static Node TabLayout()
    {
        var plain = Kit.Framed(KitFrame.Tab).Fill();
        var lit = Kit.Framed(KitFrame.ActiveTab).Fill();
        var label = Kit.Label("", KitTheme.BodySize, bold: true, KitTheme.Text, TextAlign.Center).Fill(12f);
        label.Component.RaycastTarget = false;
        label.Component.Wrap = true;
        label.Component.BestFit = true;
        label.Component.MinSize = KitTheme.SmallSize;
        label.Component.MaxSize = KitTheme.BodySize;
        var name = label.With<LocText>(out var text);
        // Lit while an ad can pay for one of the shelf's goods; the screen gives the list the shelf's id.
        var badgeNode = BadgeMark.Corner(new Vector2(-4f), 22f, out var badge, ShopBadgePaths.Ads);
        return Ui.Box("Tab", plain, lit, name, badgeNode)
            .Preferred(SideWidth, 80f)
            .With<BadgeList>(list => list.Wire(badge))
            .With<UITabView>(view =>
            {
                view.NameText = text;
                view.Selectable = [lit.Object];
                view.Unselectable = [plain.Object];
            });
    }

    // The top bar with the tab's currencies, the shelves as tabs down the left with the offers under them, the
    // reset countdown above the cards, and the cards in rows that scroll.
    private static Node Layout(out Action<ShopScreen> wire)
    {
        var top = Kit.TopBar(ShopKeys.Title.ToString(), new Node(GameResourceView.Template.Instantiate()));
        var purse = top
            .Object.GetComponentsInChildren<HorizontalLayoutGroup>(includeInactive: true)
            .First(group => group.SceneObject.Name == "Resources");
        var resource = purse.SceneObject.GetComponentInChildren<GameResourceView>(includeInactive: true)!;

        var strip = Ui.Column(KitTheme.Space(2));
        strip.Object.Name = "Tabs";
        strip.Component.ChildForceExpandHeight = false;
        var tab = TabTemplate.Instantiate(strip.Object).GetComponent<UITabView>()!;
        var offers = Kit.MainButton(ShopKeys.Offers.ToString(), SideWidth);
        offers.Object.Name = "Offers";
        var offersLocked = Kit.PlainButton(ShopKeys.Offers.ToString(), SideWidth);
        offersLocked.Object.Name = "Offers Locked";
        offersLocked.Add(Kit.Icon(Icons.Lock, 36f).Pin(new Vector2(0f, 0.5f), new(34f, 0f), new(36f)));
        var side = Kit.Stack(3, strip, Ui.Box("Gap").Grow(), offers, offersLocked);
        side.Component.ChildForceExpandHeight = false;
        side.Rect().Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        side.Rect().OffsetMin = new Vector2(KitTheme.Space(6), KitTheme.Space(6));
        side.Rect().OffsetMax = new Vector2(
            KitTheme.Space(6) + SideWidth,
            -(KitTheme.TopBarHeight + KitTheme.Space(4))
        );

        var countdown = Kit.Label("", KitTheme.BodySize, true, KitTheme.Good, TextAlign.Left, "Countdown");
        var timerRow = Ui.Row(
            KitTheme.Space(2),
            Kit.Label(ShopKeys.ResetsIn.ToString(), KitTheme.BodySize, false, KitTheme.MutedText, TextAlign.Right)
                .Wide(),
            countdown.Preferred(220f, 40f)
        );
        timerRow.Object.Name = "Timer";
        var timer = timerRow.Object.AddComponent<UIDisplayTimer>();
        timer.ProgressBar = new UIProgressBar(text: countdown.Component, format: UIProgressBar.ProgressBarFormat.Timer);

        var cell = new Node(ShopItemSimpleView.Template.Instantiate());
        var grid = Ui.Grid(ShopItemSimpleView.Size, new Vector2(KitTheme.Space(2)), cell);
        grid.Object.Name = "Items";
        var gridEdge = EdgeRoom - KitTheme.Step;
        grid.Component.Padding = new Padding(KitTheme.Space(2), KitTheme.Space(2), gridEdge, gridEdge);
        // Rows of whole cards stand in the middle of the list, whatever is left over split between its sides.
        grid.Component.ChildAlignment = TextAnchor.UpperCenter;
        var scroll = Kit.ScrollList(grid);
        scroll.Object.Name = "Items Scroll";
        scroll.Component.Viewport!.SceneObject.GetComponent<RectMask>()!.Softness = new Vector2(0f, EdgeRoom);
        // The list's viewport is inset a step on each side and its content padded a step more; the grid adds its own.
        scroll
            .Fill()
            .With<WholeRowsFit>(fit =>
            {
                fit.Cell = ShopItemSimpleView.Size.Y;
                fit.Spacing = KitTheme.Space(2);
                fit.Chrome = 4f * KitTheme.Step + 2f * gridEdge;
            });
        var holder = Ui.Box("Items Holder", scroll);

        var body = Kit.Stack(1, timerRow.Preferred(height: 40f), holder.Grow());
        body.Rect().Stretch();
        body.Rect().OffsetMin = new Vector2(KitTheme.Space(10) + SideWidth, KitTheme.Space(2));
        body.Rect().OffsetMax = new Vector2(-KitTheme.Space(6), -(KitTheme.TopBarHeight + KitTheme.Space(1)));

        var effect = HardCurrencyRewardEffect.Layout(purse.Transform, (1, 8), (100, 18), (500, 32));

        wire = screen =>
        {
            screen._subTabs = new UITabs<Shared.Definitions.Meta.Shop.ShopItemListDefinition>(tab, null);
            screen._offersButton = offers.Component;
            screen._offersLockedButton = offersLocked.Component;
            screen._timerBlock = timer;
            screen._itemsList = new(cell.Object.GetComponent<ShopItemSimpleView>()!, null);
            screen._resources = new(resource, null);
            screen._itemsHolder = holder.Rect();
            screen._hardCurrencyRewardEffect = effect.Object.GetComponent<HardCurrencyRewardEffect>()!;
        };
        return Kit.Screen(body, side, top, effect);
    }
}
