/*
 * Builds the node tree of an equipment card in code and wires it to the view that fills it. Layout
 * makes two columns, one for a piece and one for an empty slot, puts both into a single framed
 * card, and last hands their objects and components to the view's private fields. The texts that
 * depend on a piece or slot start blank: SetEquipment and SetEmpty write them later and switch
 * between the columns. Width, the remove option and the compare buttons are settled when the card
 * is built, so a different variant needs another call.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;

namespace Quellmark.Client.Meta.Equipment.Info;

public sealed partial class CharacterEquipmentInfoView
{
    /// <summary>
    /// Doubles as the threshold for the narrow form: Layout treats a width of 439 just like 352,
    /// while 440 and above get the full form.
    /// </summary>
    public const float Width = 440f;

    /// <summary>A card narrow enough that two stand side by side at their own size between the picker's panels.</summary>
    public const float NarrowWidth = 352f;

    /// <summary>
    /// The card, <paramref name="width"/> wide: the tile beside the name and set with the set's bonus and pips, the
    /// main stat, the sub-stats and the buttons; an empty card names the slot. A narrow card has a smaller tile, its
    /// set on a line of its own, a thinner margin and narrower buttons, and keeps its text sizes.
    /// </summary>
    public static Node Layout(bool showRemove, bool withCompare, float width = Width)
    {
        var narrow = width < Width;
        var margin = narrow ? KitTheme.Space(2) : KitTheme.Space(3);
        // Half of what is left after both margins and one gap, capped at 190. At 352 the margins
        // and the gap each take Space(2), so the result stays below 176 and the cap never applies.
        // Two halves are enough with showRemove on, because SetEquipment then shows at most one of
        // remove, change and equip beside upgrade.
        var buttonWidth = MathF.Min(190f, (width - 2f * margin - KitTheme.Space(2)) / 2f);
        var tile = GameItemView.Layout(narrow ? 104f : 120f);
        var name = Kit.Heading("", TextAlign.Left);
        name.Component.Wrap = true;
        name.Component.FontSize = KitTheme.BodySize;
        var setIcon = Ui.Image(Color.White).Preferred(32f, 32f);
        setIcon.Object.Name = "Set Icon";
        setIcon.Component.PreserveAspect = true;
        var setName = Kit.Caption("");
        setName.Object.Name = "Set Name";
        // SetEquipment fills this through CharacterEquipmentSetView.BonusText with a plus: a
        // percentage stat of 0.25 is written as 25 in the plus-percent form.
        var setBonus = Kit.Label("", KitTheme.SmallSize, true, KitTheme.Good, TextAlign.Left, "Set Bonus");
        var setRow = Ui.Row(KitTheme.Space(1), setIcon, setName, setBonus);
        setRow.Object.Name = "Set";
        setRow.Component.ChildAlignment = TextAnchor.MiddleLeft;
        setRow.Component.ChildForceExpandWidth = false;
        var high = Kit.Label("▲", KitTheme.SmallSize, true, KitTheme.Good, TextAlign.Center, "Set High").Active(false);
        var low = Kit.Label("▼", KitTheme.SmallSize, true, KitTheme.Bad, TextAlign.Center, "Set Low").Active(false);
        // One pip is enough here, as _setBonusProgress takes it and gets one bool per piece the
        // set requires. With 4 required and 2 counted the data is true, true, false, false; a
        // count above 4 still gives four filled pips, and a piece without a set gives none.
        var pip = CharacterEquipmentSetProgressView.Template.Instantiate<CharacterEquipmentSetProgressView>();
        var pips = Ui.Row(KitTheme.Space(1), new Node(pip.SceneObject), high, low);
        pips.Object.Name = "Set Progress";
        pips.Component.ChildForceExpandWidth = false;
        pips.Component.ChildAlignment = TextAnchor.MiddleLeft;
        // A narrow card writes its set on a line of its own under the tile, as wide as the card.
        var title = (narrow ? Kit.Stack(1, name, pips) : Kit.Stack(1, name, setRow, pips)).Wide();
        title.Object.Name = "Title";
        var header = Ui.Row(KitTheme.Space(2), tile, title);
        header.Object.Name = "Header";
        header.Component.ChildForceExpandWidth = false;

        var mainStat = new Node(ShortEquipmentStatView.Template.Instantiate());
        mainStat.Object.Name = "Main Stat";
        // Handed to _statList below as its row, and hidden so that no blank stat shows before
        // SetEquipment supplies the sub-stats.
        var subRow = new Node(ShortEquipmentStatView.Template.Instantiate()).Active(false);
        var subStats = Kit.Stack(0, subRow);
        subStats.Object.Name = "Sub Stats";

        // All four buttons are built for every card, and SetEquipment picks the visible ones from
        // the piece's level, its owner, the compared piece and showRemove. Change and equip both
        // raise the view's change action, so they differ in label and look, not in what they call.
        var upgrade = Kit.MainButton(EquipmentViewKeys.Upgrade.ToString(), buttonWidth).Preferred(buttonWidth, 72f);
        upgrade.Object.Name = "Upgrade";
        var remove = Kit.PlainButton(EquipmentViewKeys.Remove.ToString(), buttonWidth).Preferred(buttonWidth, 72f);
        remove.Object.Name = "Remove";
        var change = Kit.PlainButton(EquipmentViewKeys.Change.ToString(), buttonWidth).Preferred(buttonWidth, 72f);
        change.Object.Name = "Change";
        var equip = Kit.MainButton(EquipmentViewKeys.Equip.ToString(), buttonWidth).Preferred(buttonWidth, 72f);
        equip.Object.Name = "Equip";
        // The card's buttons are smaller than the kit's: its main ones write their names at the plain ones' size,
        // where the large main label filled the button from rim to rim.
        foreach (var main in new[] { upgrade, equip })
            main.Object.GetComponentInChildren<TextLabel>(includeInactive: true)!.MaxSize = KitTheme.BodySize;
        var buttons = Ui.Row(KitTheme.Space(2), upgrade, remove, change, equip);
        buttons.Object.Name = "Buttons";
        buttons.Component.ChildAlignment = TextAnchor.MiddleCenter;
        buttons.Component.ChildForceExpandWidth = false;
        // Both stay null on a card without compare, and the view's null checks in OnCreated and
        // OnCompare then skip them. The box of zero height stands in for the row, so the columns
        // below can list compareRow either way.
        Node<Button>? show = null;
        Node<Button>? hide = null;
        Node compareRow = Ui.Box("No Compare").Preferred(height: 0f);
        if (withCompare)
        {
            show = Kit.PlainButton(EquipmentViewKeys.Compare.ToString(), 190f).Preferred(190f, 60f);
            show.Object.Name = "Compare Show";
            hide = Kit.PlainButton(EquipmentViewKeys.HideCompare.ToString(), 190f).Preferred(190f, 60f);
            hide.Object.Name = "Compare Hide";
            // Matches the state before any comparison: show is offered first, and OnCompare swaps
            // the two so that one of them is visible at a time.
            hide.Active(false);
            var compare = Ui.Row(0f, show, hide);
            compare.Component.ChildAlignment = TextAnchor.MiddleCenter;
            compare.Component.ChildForceExpandWidth = false;
            compareRow = compare;
        }
        // This choice must agree with the one that builds the title: setRow goes into the title on
        // a wide card and into this column on a narrow one. Changing only one of them would leave
        // the row out of the card or add it to two parents.
        var baseColumn = narrow
            ? Ui.Column(KitTheme.Space(2), header, setRow, mainStat, subStats, buttons, compareRow)
            : Ui.Column(KitTheme.Space(2), header, mainStat, subStats, buttons, compareRow);
        baseColumn.Object.Name = "Base";
        baseColumn.Component.ChildForceExpandHeight = false;
        baseColumn.Component.ChildForceExpandWidth = true;
        baseColumn.FitHeight();

        var emptyIcon = Kit.Icon(Icons.Plus, 72f);
        emptyIcon.Component.Color = KitTheme.MutedText;
        var emptyName = Kit.Heading("", TextAlign.Center);
        emptyName.Object.Name = "Empty Name";
        var emptyHint = Kit.Caption(EquipmentViewKeys.EmptySlot.ToString(), TextAlign.Center);
        var emptyColumn = Ui.Column(KitTheme.Space(2), emptyIcon, emptyName, emptyHint);
        emptyColumn.Object.Name = "Empty";
        emptyColumn.Component.ChildAlignment = TextAnchor.MiddleCenter;
        emptyColumn.Component.ChildForceExpandWidth = false;
        emptyColumn.Component.ChildForceExpandHeight = false;
        // The card starts with its base column showing. SetEquipment and SetEmpty each set both
        // columns, so a new state must do the same or the two would show together.
        emptyColumn.Active(false);

        var card = Kit.Framed(KitFrame.Tooltip);
        card.Object.Name = "Equipment Card";
        card.Add(baseColumn, emptyColumn);
        var layout = card.Object.AddComponent<VerticalLayoutGroup>();
        layout.Padding = Padding.All(margin);
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        card.FitHeight();
        // Anchors and pivot at 0.5 centre the card on its parent. The width is firm, while 480 is
        // only a starting height, since the card is set to fit its content and SetEquipment forces
        // a layout rebuild after filling it.
        card.Rect()
            .Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 0.5f), default, new Vector2(width, 480f));
        return card.With<CharacterEquipmentInfoView>(view =>
        {
            // The view finds its parts only through these fields, and its methods skip a null one
            // silently. A button left out here would get no click handler in OnCreated and raise
            // nothing, without an error.
            view._emptyObject = emptyColumn.Object;
            view._emptyNameText = emptyName.Object.GetOrAddComponent<LocText>();
            view._baseObject = baseColumn.Object;
            view._equipmentNameText = name.Object.GetOrAddComponent<LocText>();
            view._itemView = tile.Object.GetComponent<GameItemView>();
            view._mainStat = mainStat.Object.GetComponent<ShortEquipmentStatView>();
            view._statList = new(subRow.Object.GetComponent<ShortEquipmentStatView>()!, null);
            view._setIconImage = setIcon.Component;
            view._setNameText = setName.Object.GetOrAddComponent<LocText>();
            view._setBonusText = setBonus.Object.GetOrAddComponent<LocText>();
            view._setBonusHigh = high.Object;
            view._setBonusLow = low.Object;
            view._setBonusProgress = new(pip, null);
            view._showRemove = showRemove;
            view._upgradeButton = upgrade.Component;
            view._removeButton = remove.Component;
            view._changeButton = change.Component;
            view._equipButton = equip.Component;
            view._compareShowButton = show?.Component;
            view._compareHideButton = hide?.Component;
        });
    }
}
