/*
 * Builds the buy dialog's node tree in code and hands its live parts to the screen. Scene passes
 * Layout to the popup helper; Layout returns the finished box and, through its out parameter, a
 * delegate that copies components of the nodes just built into the screen's private fields. The
 * screen uses those fields without null checks, so the delegate has to run before InitializeView.
 * The item texts, counts and price stay blank or at their starting values until UpdateView fills
 * them.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Finance.Items;

namespace Quellmark.Client.Meta.Finance.Store;

public sealed partial class ShopSimpleItemBuyScreen
{
    public static SceneDefinition Scene() => ScreenScenes.Popup<ShopSimpleItemBuyScreen>(Layout);

    // The item and its description at the top, the limit beside it, then the count with its slider and steppers,
    // then the total price against what the player owns, and the purchase.
    private static Node Layout(out Action<ShopSimpleItemBuyScreen> wire)
    {
        // The tile is an instance of the GameItemView template, which is why the wiring below can
        // take that component straight from its object.
        var tile = new Node(GameItemView.Template.Instantiate());
        var name = Kit.Heading("", TextAlign.Left).Preferred(520f, 44f);
        var desc = Kit.Body("", TextAlign.Left).Preferred(520f, 96f);
        var available = Kit.Label("", KitTheme.BodySize, true, KitTheme.GoldLight, TextAlign.Left, "Available");
        // Caption and number share one row so that UpdateView can hide both at once through
        // _goAvailable when the shop row has no limit.
        var availableRow = Ui.Row(
            KitTheme.Space(1),
            Kit.Caption(ShopKeys.Available.ToString(), TextAlign.Left).Preferred(160f, 36f),
            available.Preferred(160f, 36f)
        );
        availableRow.Object.Name = "Available";
        var text = Kit.Stack(1, name, desc, availableRow);
        var head = Ui.Row(KitTheme.Space(3), tile, text.Wide());
        head.Component.ChildAlignment = TextAnchor.MiddleLeft;
        head.Component.ChildForceExpandWidth = false;

        var minus = Kit.IconButton(Icons.Minus, 64f);
        minus.Object.Name = "Minus";
        var plus = Kit.IconButton(Icons.Plus, 64f);
        var min = Kit.Label("1", KitTheme.SmallSize, true, KitTheme.MutedText, TextAlign.Center, "Min")
            .Preferred(64f, 36f);
        var max = Kit.Label("1", KitTheme.SmallSize, true, KitTheme.MutedText, TextAlign.Center, "Max")
            .Preferred(64f, 36f);
        // These are starting values: UpdateView sets the range to 1 up to the greatest count, or
        // to 0 up to 1 when there is only one count to choose.
        var slider = Kit.Slider(1f, 1f, 1f).Preferred(440f, 48f);
        var maxButton = Kit.PlainButton(ShopKeys.Max.ToString(), 140f);
        // The sizes asked for add up to 836 (64 + 64 + 440 + 64 + 64 + 140) before the five gaps,
        // against a dialog 1040 wide; widening the slider eats into that margin.
        var sliderRow = Ui.Row(KitTheme.Space(1), minus, min, slider, max, plus, maxButton);
        sliderRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        sliderRow.Component.ChildForceExpandWidth = false;
        var current = Kit.Label("1", KitTheme.HeadingSize, true, KitTheme.Text, TextAlign.Center, "Count");
        var countRow = Ui.Row(
            KitTheme.Space(2),
            Kit.Caption(ShopKeys.HowMany.ToString(), TextAlign.Right).Preferred(240f, 44f),
            current.Preferred(160f, 44f)
        );
        countRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        countRow.Component.ChildForceExpandWidth = false;

        var costCell = new Node(InventoryItemViewRelativeToTotal.Template.Instantiate());
        var cost = Ui.Row(KitTheme.Space(3), costCell);
        cost.Object.Name = "Cost";
        cost.Component.ChildAlignment = TextAnchor.MiddleCenter;
        cost.Component.ChildForceExpandWidth = false;
        var costRow = Ui.Row(
            KitTheme.Space(2),
            Kit.Caption(ShopKeys.Total.ToString(), TextAlign.Right).Preferred(160f, 44f),
            cost
        );
        costRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        costRow.Component.ChildForceExpandWidth = false;

        var buy = Kit.MainButton(ItemKeys.Buy.ToString());
        var body = Kit.Stack(3, head, countRow, sliderRow, costRow);
        body.Component.ChildAlignment = TextAnchor.UpperCenter;
        var box = Kit.Dialog(ShopKeys.Title.ToString(), body, buy);
        // The halves centre the box on its parent, with no offset and a fixed size of 1040 by 800.
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(1040f, 800f));
        Kit.DialogClosesScreen(box);

        // The delegate closes over the local nodes above, so a node added to the tree reaches the
        // screen only if it is assigned here as well.
        wire = screen =>
        {
            screen._minusButton = minus.Component;
            screen._plusButton = plus.Component;
            screen._maxButton = maxButton.Component;
            screen._buyButton = buy.Component;
            // The screen writes its texts through LocText, so a label that has none yet is given
            // one here.
            screen._txtItemName = name.Object.GetOrAddComponent<LocText>();
            screen._txtItemDesc = desc.Object.GetOrAddComponent<LocText>();
            screen._txtAvailable = available.Object.GetOrAddComponent<LocText>();
            screen._txtMax = max.Object.GetOrAddComponent<LocText>();
            screen._txtMin = min.Object.GetOrAddComponent<LocText>();
            screen._txtCurr = current.Object.GetOrAddComponent<LocText>();
            screen._gameItemView = tile.Object.GetComponent<GameItemView>()!;
            screen._goAvailable = availableRow.Object;
            screen._slider = slider.Component;
            // Replaces the empty list the field starts with by one built on the cost cell;
            // UpdateCost later feeds it the stacks of the total price.
            screen._cost = new(costCell.Object.GetComponent<InventoryItemViewRelativeToTotal>()!, null);
        };
        return box;
    }
}
