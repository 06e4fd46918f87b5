/*
 * Builds the node tree of the hero's equipment tab and connects it to the view. Layout first makes
 * the slots, stat rows, set lines and buttons, stacks them in one column, then lays a veil and the
 * piece card over it. Its closing callback fills the view's private fields from those nodes, and
 * the view's other methods work through these fields.
 */
using System.Numerics;
using Orlune.UI.Buttons;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Equipment.Info;

namespace Quellmark.Client.Meta.Equipment;

public sealed partial class HeroEquipmentView
{
    public const float Width = 820f;

    /// <summary>
    /// The tab: the slots beside the stat rows, the set lines under them and the three buttons at the foot; the card
    /// of a tapped piece lies over the middle, over a clear area that hides it when tapped.
    /// </summary>
    public static Node Layout()
    {
        // The slots come without set lines because this tab places its own two below, and hands
        // them to the slots view through AddSets at the end.
        var slots = CharacterEquipmentsView.Layout(gap: KitTheme.Space(2), withSets: false, slotSize: 124f);
        // The power writes what the pieces add as the stat rows do: "+N" in green, and nothing while nothing is worn.
        var cp = CharacterStatView.Template.Instantiate();
        var cpNode = new Node(cp);
        cpNode.Object.Name = "Combat Power";
        var row = CharacterStatView.Template.Instantiate();
        var rowNode = new Node(row);
        var stats = Ui.Column(0f, rowNode);
        stats.Object.Name = "Stats";
        stats.Component.ChildForceExpandHeight = false;
        var statColumn = Ui.Column(KitTheme.Space(1), cpNode, stats);
        statColumn.Component.ChildForceExpandHeight = false;
        statColumn.Component.ChildForceExpandWidth = false;
        var top = Ui.Row(KitTheme.Space(3), slots, statColumn);
        top.Object.Name = "Slots And Stats";
        top.Component.ChildForceExpandWidth = false;
        top.Component.ChildAlignment = TextAnchor.UpperCenter;

        var two = CharacterEquipmentSetView.Layout(2).Preferred(680f, 56f);
        var four = CharacterEquipmentSetView.Layout(4).Preferred(680f, 56f);
        // The size is given both as the preferred size, for the column's layout, and as the rect's
        // own size.
        two.Rect().SizeDelta = four.Rect().SizeDelta = new Vector2(680f, 56f);
        var sets = Ui.Column(KitTheme.Space(1), two, four);
        sets.Object.Name = "Sets";
        sets.Component.ChildForceExpandWidth = false;
        sets.Component.ChildForceExpandHeight = false;
        sets.Component.ChildAlignment = TextAnchor.MiddleCenter;

        var equip = Kit.PlainButton(EquipmentViewKeys.EquipScreen.ToString(), 230f);
        equip.Object.Name = "Equip";
        var auto = Kit.MainButton(EquipmentViewKeys.AutoEquip.ToString(), 260f);
        auto.Object.Name = "Auto Equip";
        var clear = Kit.PlainButton(EquipmentViewKeys.ClearAll.ToString(), 230f);
        clear.Object.Name = "Clear";
        var buttons = Ui.Row(KitTheme.Space(2), equip, auto, clear);
        buttons.Object.Name = "Buttons";
        buttons.Component.ChildForceExpandWidth = false;
        buttons.Component.ChildAlignment = TextAnchor.MiddleCenter;

        // The spare height of a tall tab lies between the sets and the buttons, which keep to the tab's foot.
        var room = Ui.Box("Room");
        room.Object.AddComponent<LayoutElement>().FlexibleHeight = 1f;
        var column = Kit.Stack(2, top, sets, room, buttons);
        column.Component.ChildAlignment = TextAnchor.UpperCenter;
        column.Component.ChildForceExpandWidth = false;
        // Forced expansion would share the spare height among the children, where here it should
        // go to Room, the one given a flexible height.
        column.Component.ChildForceExpandHeight = false;

        // Placed between the column and the card in the child order, so it covers the tab but not
        // the card. SetInfoVisible switches it together with the card, which leaves the slots and
        // buttons open to taps while no card is shown.
        var background = Node.Of<UIEmptyGraphic>("Card Veil").Fill();
        var card = CharacterEquipmentInfoView.Layout(showRemove: true, withCompare: false);
        card.Object.Name = "Piece Card";
        card.Rect()
            .Set(
                new Vector2(0.5f),
                new Vector2(0.5f),
                new Vector2(0.5f),
                Vector2.Zero,
                new Vector2(CharacterEquipmentInfoView.Width, 480f)
            );
        // The fields must be set before OnCreated runs: it skips a button that is null, which
        // would then stay without its click handler.
        return Ui.Box("Equipment Tab", column.Fill(KitTheme.Space(4)), background, card)
            .With<HeroEquipmentView>(view =>
            {
                view._equipmentsView = slots.Object.GetComponent<CharacterEquipmentsView>();
                view._equipmentInfoView = card.Object.GetComponent<CharacterEquipmentInfoView>();
                view._combatPowerStat = cp.GetComponent<CharacterStatView>();
                // Takes the place of the empty list the field starts with, built on the row
                // already placed in the stats column, so UpdateStats can pass its rows straight to
                // it.
                view._statList = new UISimpleList<CharacterStatView, CharacterStatView.Dto>(
                    row.GetComponent<CharacterStatView>()!,
                    null
                );
                view._background = background.Component;
                view._equipButton = equip.Component;
                view._autoButton = auto.Component;
                // The field holds the framework's wrapper and not the engine button, so it is
                // fetched from the object where the other two buttons use Component.
                view._clearButton = clear.Object.GetComponent<UIButton>();
                // Needs _equipmentsView from the first assignment above. The two-piece line goes
                // first, then the four-piece one.
                view._equipmentsView!.AddSets(
                    two.Object.GetComponent<CharacterEquipmentSetView>()!,
                    four.Object.GetComponent<CharacterEquipmentSetView>()!
                );
            });
    }
}
