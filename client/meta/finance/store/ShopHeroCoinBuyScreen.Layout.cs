/*
 * Builds the node tree of the hero-coin dialog and hands its parts to the screen. Scene gives
 * Layout to the popup helper; Layout returns the dialog box and, through its out parameter, a wire
 * action that fills the screen's layout fields with components from the same tree. The screen's
 * own code reads those fields without null checks, so a layout field added there needs its line in
 * wire. The item name, count and totals hold only starting values here, which the screen replaces
 * when it opens.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Meta.Finance.Items;

namespace Quellmark.Client.Meta.Finance.Store;

public sealed partial class ShopHeroCoinBuyScreen
{
    public static SceneDefinition Scene() => ScreenScenes.Popup<ShopHeroCoinBuyScreen>(Layout);

    // The item and the count picker at the top, then the heroes' coins to choose from with the chosen and required
    // totals, the auto and max fillers, and the purchase.
    private static Node Layout(out Action<ShopHeroCoinBuyScreen> wire)
    {
        var tile = new Node(GameItemView.Template.Instantiate());
        var name = Kit.Heading("", TextAlign.Left).Preferred(420f, 44f);
        var prev = Kit.IconButton(Icons.Minus, 64f);
        var next = Kit.IconButton(Icons.Plus, 64f);

        var value = Kit.Label("1", KitTheme.HeadingSize, true, KitTheme.Text, TextAlign.Center, "Count")
            .Preferred(120f, 64f);
        var stepper = Ui.Row(KitTheme.Space(1), prev, value, next);
        stepper.Component.ChildAlignment = TextAnchor.MiddleLeft;
        // Keeps the buttons and the number at their own widths; with forced expansion the row
        // would share its spare width among them. The rows below turn it off for the same reason.
        stepper.Component.ChildForceExpandWidth = false;
        var steps = stepper.Object.AddComponent<UINumberStep>();
        var max = Kit.PlainButton(ShopKeys.Max.ToString(), 140f);
        var countRow = Ui.Row(KitTheme.Space(2), stepper, max);
        // The max button stands taller than the stepper's round buttons; both sit on one middle line.
        countRow.Component.ChildAlignment = TextAnchor.MiddleLeft;
        countRow.Component.ChildForceExpandWidth = false;
        var head = Ui.Row(KitTheme.Space(3), tile, Kit.Stack(1, name, countRow).Wide());
        head.Component.ChildAlignment = TextAnchor.MiddleLeft;
        head.Component.ChildForceExpandWidth = false;

        // One coin tile is enough here: it goes into the grid as the pattern from which the list
        // shows a tile per coin stack.
        var coin = new Node(GameItemView.Template.Instantiate());
        var coins = Ui.Grid(new Vector2(GameItemView.Size), new Vector2(KitTheme.Space(2)), coin);
        coins.Object.Name = "Coins";
        coins.Component.ChildAlignment = TextAnchor.UpperLeft;
        var coinScroll = Kit.ScrollList(coins).Preferred(880f, 300f);

        var selected = Kit.Label("0", KitTheme.HeadingSize, true, KitTheme.GoldLight, TextAlign.Left, "Selected");
        var required = Kit.Label("0", KitTheme.HeadingSize, true, KitTheme.Text, TextAlign.Left, "Required");
        // The four cells take 160 + 120 + 160 + 120 = 560 units plus three gaps, which leaves room
        // on both sides within the 880 of the coin list above.
        var totals = Ui.Row(
            KitTheme.Space(2),
            Kit.Caption(ShopKeys.Selected.ToString(), TextAlign.Right).Preferred(160f, 44f),
            selected.Preferred(120f, 44f),
            Kit.Caption(ShopKeys.Required.ToString(), TextAlign.Right).Preferred(160f, 44f),
            required.Preferred(120f, 44f)
        );
        totals.Component.ChildAlignment = TextAnchor.MiddleCenter;
        totals.Component.ChildForceExpandWidth = false;

        var auto = Kit.PlainButton(ShopKeys.Auto.ToString());
        var buy = Kit.MainButton(ItemKeys.Buy.ToString());
        var body = Kit.Stack(
            2,
            head,
            Kit.Caption(ShopKeys.PayWithCoins.ToString(), TextAlign.Left).Preferred(880f, 32f),
            coinScroll,
            totals
        );
        body.Component.ChildAlignment = TextAnchor.UpperCenter;
        var box = Kit.Dialog(ShopKeys.Title.ToString(), body, auto, buy);
        // As tall as the rows, the totals ending a row gap above the buttons' room.
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(1040f, 832f));
        Kit.DialogClosesScreen(box);

        // Wire only captures the nodes; nothing reaches a screen until the action is called with
        // one.
        wire = screen =>
        {
            // The stepper gets its number text and both buttons before the screen receives it,
            // since the screen calls SetData on it and reads Count from it.
            steps.Attach(value.Object.GetOrAddComponent<LocText>(), prev.Component, next.Component);
            screen._itemCountSteps = steps;
            screen._btAuto = auto.Component;
            screen._btMax = max.Component;
            screen._buyButton = buy.Component;
            screen._txtItemName = name.Object.GetOrAddComponent<LocText>();
            screen._txtSelected = selected.Object.GetOrAddComponent<LocText>();
            screen._txtRequired = required.Object.GetOrAddComponent<LocText>();
            screen._gameItemView = tile.Object.GetComponent<GameItemView>()!;
            // Replaces the empty list that the field starts with by one that knows the tile to
            // repeat.
            screen._coins = new(coin.Object.GetComponent<GameItemView>()!, null);
        };
        return box;
    }
}
