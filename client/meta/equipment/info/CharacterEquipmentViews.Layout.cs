/*
 * Builds the equipment widgets as node trees in code: a slot, a set line, a progress pip, the grid
 * of slots, the info card and the panel of two cards. Each Layout makes its child nodes first,
 * nests them under one root, and ends in a With callback that puts the view on that root and fills
 * its private fields. The larger layouts call the smaller ones and fetch the finished views from
 * their roots, so a view must stay on the root its Layout returns. Nodes that take turns on screen
 * are built together, and the view keeps both to switch between them.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Equipment;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Equipment.Info;

public sealed partial class CharacterEquipmentSlotView
{
    /// <summary>
    /// Default side of a square slot, shared by this layout and by the grid's slotSize parameter.
    /// </summary>
    public const float Size = 150f;

    /// <summary>
    /// A slot: a dim frame with the outline of its piece while empty, the worn piece's tile, a gold selection ring
    /// and a burst over the slot when a piece goes on.
    /// </summary>
    public static Node Layout(EquipmentType type, float size = Size)
    {
        var ground = Ui.Image(new Color(1f, 1f, 1f, 0.16f), Kit.Art.Frame(KitFrame.Tile)).Fill();
        ground.Object.Name = "Ground";
        Sliced(ground.Component);
        // The margin is a share of the size, so the picture keeps its proportion in slots of other
        // sizes: at 150 it is 36 on each side, which leaves a picture of 78.
        var outline = Ui.Image(KitTheme.MutedText with { A = 0.55f }, Kit.Art.Picture(SlotIcon(type)))
            .Fill(size * 0.24f);
        outline.Object.Name = "Outline";
        outline.Component.PreserveAspect = true;
        outline.Component.RaycastTarget = false;
        // Frame and outline share one parent, so the view can hide the whole empty look through a
        // single object.
        var empty = Ui.Box("Empty", ground, outline).Fill();
        var tile = GameItemView.Layout(size);
        tile.Object.Name = "Tile";
        // The negative margin pushes the ring 8 units out past the slot on each side, so it
        // surrounds the tile instead of covering its edge. The burst below reaches further, by 18.
        var selection = Ui.Image(KitTheme.GoldLight, Kit.Art.Picture("art/kit/tile-select")).Fill(-8f);
        selection.Object.Name = "Selection";
        Sliced(selection.Component);
        var burst = Ui.Image(KitTheme.GoldLight with { A = 0.8f }, Kit.Art.Picture("art/kit/tile-glow")).Fill(-18f);
        burst.Object.Name = "Burst";
        Sliced(burst.Component);
        // A transparent image over the whole slot gives the button its touch area. The frame,
        // outline, ring and burst have their raycasts off, so they don't compete with it for the
        // tap.
        var tap = Ui.Image(Color.Clear).Fill().With<Button>(out var button);
        tap.Object.Name = "Tap";
        // Children are listed from back to front, with the tap area and the badge last. The size
        // is set twice on purpose: Preferred speaks to a parent that lays out its children, while
        // SizeDelta sizes the rect under a parent that does not.
        return Ui.Box("Slot " + type, empty, tile, selection, burst, tap, BadgeLayout(type))
            .Preferred(size, size)
            .Do(slot => slot.GetComponent<RectTransform>()!.SizeDelta = new Vector2(size))
            .With<CharacterEquipmentSlotView>(view =>
            {
                // The grid finds the slot to highlight by comparing this type, so it has to match
                // the icon and badge path built from the same argument.
                view._equipmentType = type;
                view._button = button;
                view._selection = selection.Object;
                view._emptyObject = empty.Object;
                view._gameItemView = tile.Object.GetComponent<GameItemView>();
                view._vfxObject = burst.Object;
                view._vfxDelay = 0f;
                view._equipSound = Core.Sound.GameSounds.Ref("ui", "toggle");
                view._unequipSound = Core.Sound.GameSounds.Ref("ui", "back");
            });
    }

    /// <summary>The badge path of a slot type: the hero's equip node's child named after the type.</summary>
    public static string BadgePath(EquipmentType type) =>
        Hero.HeroBadgePaths.Equip + "/" + type.ToString().ToLowerInvariant();

    // The mark in the slot's corner while a free piece could fill it; the hero's id is the slots' view's to give.
    private static Node BadgeLayout(EquipmentType type)
    {
        // Only the path is known here, for a helmet the equip path followed by "/helmet". The
        // grid's SetData passes the hero's id to each badge later through SetId.
        return BadgeMark.Corner(new Vector2(-12f), 26f, out _, BadgePath(type), name: "Mark");
    }

    /// <summary>The picture of a slot type's piece.</summary>
    public static string SlotIcon(EquipmentType type) => "art/icons/" + type.ToString().ToLowerInvariant();

    /// <summary>
    /// Shared set-up for the slot's stretched images. The border is multiplied by the same
    /// PixelsPerUnit that the image is then given, so the two cancel out and the border stays 18
    /// units wide: at 2 pixels per unit it would be 36 pixels.
    /// </summary>
    private static void Sliced(Image image)
    {
        image.Type = ImageType.Sliced;
        image.SliceBorder = Padding.All(18f * KitTheme.PixelsPerUnit);
        image.PixelsPerUnit = KitTheme.PixelsPerUnit;
        image.RaycastTarget = false;
    }
}

public sealed partial class CharacterEquipmentSetView
{
    public const float Width = 520f;
    /// <summary>
    /// Fixed, unlike the width, which is a parameter. The 44 unit icon leaves 10 units free above
    /// and below it.
    /// </summary>
    public const float Height = 64f;

    /// <summary>
    /// A set line, <paramref name="width"/> wide: the set's icon, name and bonus, or a dim line saying no set of that
    /// size is complete.
    /// </summary>
    public static Node Layout(int setSize, float width = Width)
    {
        // The border comes from the tooltip frame itself, so this image is set up here and not
        // through the slot's Sliced helper with its fixed 18 units.
        var ground = Ui.Image(KitTheme.PanelBottom with { A = 0.7f }, Kit.Art.Frame(KitFrame.Tooltip)).Fill();
        ground.Object.Name = "Ground";
        ground.Component.Type = ImageType.Sliced;
        ground.Component.SliceBorder = KitFrame.Tooltip.SliceBorder;
        ground.Component.PixelsPerUnit = KitTheme.PixelsPerUnit;
        ground.Component.RaycastTarget = false;

        var (noneNode, none) = Label("None", KitTheme.SmallSize, KitTheme.MutedText, TextAlign.Left, bold: false);
        // The text is looked up by set size, so a line for a new size needs its own entry in
        // NoSet; the grid asks for 2 and 4.
        none.Text = EquipmentViewKeys.NoSet[setSize];
        // In from the sides only: the line is no taller than its text.
        noneNode.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-36f, 0f));
        var noSet = Ui.Box("No Set", noneNode).Fill();

        // The icon spans 18 to 62 from the left edge. The name starts at 72, which leaves a gap of
        // 10, so a change of icon size or margin has to move the name too.
        var icon = Ui.Image(Color.White).Pin(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(44f));
        icon.Object.Name = "Set Icon";
        icon.Component.PreserveAspect = true;
        var (nameNode, name) = Label("Set Name", KitTheme.SmallSize, KitTheme.GoldLight, TextAlign.Left);
        nameNode
            .Rect()
            .Set(Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(0f, 0.5f), new Vector2(72f, 0f), Vector2.Zero);
        var (statNode, stat) = Label("Stat Name", KitTheme.SmallSize, KitTheme.MutedText, TextAlign.Right, false);
        // The stat takes the stretch from 50% to 80% of the width, 260 to 416 on a line of 520,
        // and is aligned right so that it ends next to the bonus.
        statNode
            .Rect()
            .Set(new Vector2(0.5f, 0f), new Vector2(0.8f, 1f), new Vector2(1f, 0.5f), Vector2.Zero, Vector2.Zero);
        var (bonusNode, bonus) = Label("Bonus", KitTheme.SmallSize, KitTheme.Good, TextAlign.Right);
        // With the pivot on the right edge, the offset moves the box in by 18 and the size shrinks
        // it by the same 18. On a line of 520 it therefore runs from 416 to 502: the left edge
        // stays at 80% and only the right margin appears.
        bonusNode
            .Rect()
            .Set(
                new Vector2(0.8f, 0f),
                Vector2.One,
                new Vector2(1f, 0.5f),
                new Vector2(-18f, 0f),
                new Vector2(-18f, 0f)
            );
        var active = Ui.Box("Active Set", icon, nameNode, statNode, bonusNode).Fill();
        // The line starts in its "no set" state, so the blank icon and texts stay hidden until the
        // view has a set to show.
        active.Active(false);
        var burst = EquipmentFlashNode();
        return Ui.Box("Set " + setSize, ground, noSet, active, burst)
            .Preferred(width, Height)
            .Do(box => box.GetComponent<RectTransform>()!.SizeDelta = new Vector2(width, Height))
            .With<CharacterEquipmentSetView>(view =>
            {
                view._noSetObject = noSet.Object;
                view._activSetObject = active.Object;
                view._setIconImage = icon.Component;
                view._setNameText = name;
                view._statNameText = stat;
                view._bonusText = bonus;
                // The grid's UpdateView gives each line the complete set whose RequirementCount
                // equals the line's count, so this number decides which bonus the line can show.
                view._setEquipmentsCount = setSize;
                view._vfxObject = burst.Object;
                view._vfxDelay = 0f;
            });
    }

    private static Node EquipmentFlashNode()
    {
        // Uses the same frame and border as the line's ground, drawn 4 units larger on each side,
        // so the glow follows the line's outline.
        var glow = Ui.Image(KitTheme.GoldLight with { A = 0.35f }, Kit.Art.Frame(KitFrame.Tooltip)).Fill(-4f);
        glow.Object.Name = "Burst";
        glow.Component.Type = ImageType.Sliced;
        glow.Component.SliceBorder = KitFrame.Tooltip.SliceBorder;
        glow.Component.PixelsPerUnit = KitTheme.PixelsPerUnit;
        glow.Component.RaycastTarget = false;
        return glow;
    }
}

public sealed partial class CharacterEquipmentSetProgressView
{
    /// <summary>
    /// Lets other layouts create pips by instantiating the template; the info card makes its first
    /// pip this way.
    /// </summary>
    public static Template Template { get; } = new(nameof(CharacterEquipmentSetProgressView), Layout);

    /// <summary>A pip: a dark socket, lit gold when filled.</summary>
    public static Node Layout()
    {
        var socket = Ui.Image(KitTheme.Ink with { A = 0.9f }, Kit.Art.Picture("art/kit/card-pip")).Fill();
        socket.Object.Name = "Empty";
        socket.Component.PreserveAspect = true;
        // The same picture as the socket with the same fit, differing only in tint, so the gold
        // covers the dark socket exactly when shown.
        var fill = Ui.Image(KitTheme.Gold, Kit.Art.Picture("art/kit/card-pip")).Fill();
        fill.Object.Name = "Fill";
        fill.Component.PreserveAspect = true;
        return Ui.Box("Pip", socket, fill)
            .Preferred(26f, 26f)
            .With<CharacterEquipmentSetProgressView>(view =>
            {
                view._emptyObject = socket.Object;
                view._fillObject = fill.Object;
            });
    }
}

public sealed partial class CharacterEquipmentsView
{
    /// <summary>The slots in the order of the grid: three on each side of the hero.</summary>
    public static readonly EquipmentType[] SlotOrder =
    [
        EquipmentType.Helmet,
        EquipmentType.Armor,
        EquipmentType.Shoes,
        EquipmentType.Necklace,
        EquipmentType.Gloves,
        EquipmentType.Ring,
    ];

    /// <summary>
    /// The six slots as two columns of three with room between them for the hero, and the lines of two- and
    /// four-piece sets below when asked.
    /// </summary>
    public static Node Layout(
        float gap,
        bool withSets,
        float slotSize = CharacterEquipmentSlotView.Size,
        float setWidth = CharacterEquipmentSetView.Width
    )
    {
        // ToArray is needed because Select is lazy and the slots are read several times below.
        // Without it each pass would build new slots, and the view would hold slots and badges
        // that are not the ones in the columns.
        var slots = SlotOrder.Select(type => CharacterEquipmentSlotView.Layout(type, slotSize)).ToArray();
        // The indexes follow SlotOrder: 0 to 2 are helmet, armor and shoes on the left, 3 to 5
        // necklace, gloves and ring on the right. A type added to SlotOrder also needs a place in
        // one of the columns.
        var left = Ui.Column(KitTheme.Space(2), slots[0], slots[1], slots[2]);
        left.Object.Name = "Left Slots";
        var right = Ui.Column(KitTheme.Space(2), slots[3], slots[4], slots[5]);
        right.Object.Name = "Right Slots";
        // An empty box whose preferred width holds the columns apart. The row has no spacing of
        // its own, so the distance between the columns is exactly the gap.
        var middle = Ui.Box("Middle").Preferred(gap, slotSize);
        var row = Ui.Row(0f, left, middle, right);
        row.Object.Name = "Slots";
        row.Component.ChildAlignment = TextAnchor.MiddleCenter;
        row.Component.ChildForceExpandWidth = false;
        // Without sets the list is empty and the column holds only the row of slots. Lines placed
        // elsewhere can be given to the view afterwards through AddSets.
        var sets = withSets
            ? new[] { CharacterEquipmentSetView.Layout(2, setWidth), CharacterEquipmentSetView.Layout(4, setWidth) }
            : [];
        var column = Ui.Column(KitTheme.Space(2), [row, .. sets]);
        column.Component.ChildAlignment = TextAnchor.UpperCenter;
        column.Component.ChildForceExpandWidth = false;
        column.Component.ChildForceExpandHeight = false;
        return column.With<CharacterEquipmentsView>(view =>
        {
            view._slots = [.. slots.Select(slot => slot.Object.GetComponent<CharacterEquipmentSlotView>()!)];
            view._sets = [.. sets.Select(set => set.Object.GetComponent<CharacterEquipmentSetView>()!)];
            // The search includes inactive objects, so a badge that is hidden at this moment is
            // still found. SetData can then give every slot's badge the hero's id.
            view._badges = [.. slots.Select(slot => slot.Object.GetComponentInChildren<BadgeView>(true)!)];
        });
    }
}

public sealed partial class CharacterEquipmentInfoView
{
    /// <summary>
    /// Default width and also the limit for the narrow form: the layout treats any card below this
    /// width as narrow, not just one of NarrowWidth.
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
        // Half of what remains after both margins and one gap, at most 190, so two buttons fit
        // side by side. If Space(2) were 16, a card of 352 would give (352 - 32 - 16) / 2 = 152.
        var buttonWidth = MathF.Min(190f, (width - 2f * margin - KitTheme.Space(2)) / 2f);
        var tile = GameItemView.Layout(narrow ? 104f : 120f);
        var name = Kit.Heading("", TextAlign.Left);
        // Names vary in length, so a long one breaks into further lines instead of needing a wider
        // card.
        name.Component.Wrap = true;
        name.Component.FontSize = KitTheme.BodySize;
        var setIcon = Ui.Image(Color.White).Preferred(32f, 32f);
        setIcon.Object.Name = "Set Icon";
        setIcon.Component.PreserveAspect = true;
        var setName = Kit.Caption("");
        setName.Object.Name = "Set Name";
        var setBonus = Kit.Label("", KitTheme.SmallSize, true, KitTheme.Good, TextAlign.Left, "Set Bonus");
        // Built once for both forms and placed in only one spot: inside the title on a wide card,
        // directly in the base column on a narrow one. The two conditions on narrow below must
        // stay in step, or the row would be added twice or not at all.
        var setRow = Ui.Row(KitTheme.Space(1), setIcon, setName, setBonus);
        setRow.Object.Name = "Set";
        setRow.Component.ChildAlignment = TextAnchor.MiddleLeft;
        setRow.Component.ChildForceExpandWidth = false;
        // Both marks start hidden, since without a comparison there is nothing to call better or
        // worse. The view receives them as separate objects.
        var high = Kit.Label("▲", KitTheme.SmallSize, true, KitTheme.Good, TextAlign.Center, "Set High").Active(false);
        var low = Kit.Label("▼", KitTheme.SmallSize, true, KitTheme.Bad, TextAlign.Center, "Set Low").Active(false);
        // This one pip also goes to the view's _setBonusProgress at the end, so the list starts
        // from an item already placed in the row.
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
        // The starting item of the view's list of sub-stats, hidden so that a blank row doesn't
        // show before there is data.
        var subRow = new Node(ShortEquipmentStatView.Template.Instantiate()).Active(false);
        var subStats = Kit.Stack(0, subRow);
        subStats.Object.Name = "Sub Stats";

        var upgrade = Kit.MainButton(EquipmentViewKeys.Upgrade.ToString(), buttonWidth).Preferred(buttonWidth, 72f);
        upgrade.Object.Name = "Upgrade";
        var remove = Kit.PlainButton(EquipmentViewKeys.Remove.ToString(), buttonWidth).Preferred(buttonWidth, 72f);
        remove.Object.Name = "Remove";
        var change = Kit.PlainButton(EquipmentViewKeys.Change.ToString(), buttonWidth).Preferred(buttonWidth, 72f);
        change.Object.Name = "Change";
        var equip = Kit.MainButton(EquipmentViewKeys.Equip.ToString(), buttonWidth).Preferred(buttonWidth, 72f);
        equip.Object.Name = "Equip";
        // All four buttons are always created, and the width above allows for two of them at a
        // time. Which ones appear is left to the view, which also gets showRemove.
        var buttons = Ui.Row(KitTheme.Space(2), upgrade, remove, change, equip);
        buttons.Object.Name = "Buttons";
        buttons.Component.ChildAlignment = TextAnchor.MiddleCenter;
        buttons.Component.ChildForceExpandWidth = false;
        Node<Button>? show = null;
        Node<Button>? hide = null;
        // Stands in for the compare buttons with no height, so the base column can list the same
        // children whether or not comparing is offered.
        Node compareRow = Ui.Box("No Compare").Preferred(height: 0f);
        if (withCompare)
        {
            show = Kit.PlainButton(EquipmentViewKeys.Compare.ToString(), 190f).Preferred(190f, 60f);
            show.Object.Name = "Compare Show";
            hide = Kit.PlainButton(EquipmentViewKeys.HideCompare.ToString(), 190f).Preferred(190f, 60f);
            hide.Object.Name = "Compare Hide";
            // Show and hide take turns in the same place, and the card starts with the comparison
            // closed.
            hide.Active(false);
            var compare = Ui.Row(0f, show, hide);
            compare.Component.ChildAlignment = TextAnchor.MiddleCenter;
            compare.Component.ChildForceExpandWidth = false;
            compareRow = compare;
        }
        var baseColumn = narrow
            ? Ui.Column(KitTheme.Space(2), header, setRow, mainStat, subStats, buttons, compareRow)
            : Ui.Column(KitTheme.Space(2), header, mainStat, subStats, buttons, compareRow);
        baseColumn.Object.Name = "Base";
        baseColumn.Component.ChildForceExpandHeight = false;
        baseColumn.Component.ChildForceExpandWidth = true;
        baseColumn.Object.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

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
        // The filled column and this one share the card and take turns. Only the filled one starts
        // active, so the two are not stacked.
        emptyColumn.Active(false);

        var card = Kit.Framed(KitFrame.Tooltip);
        card.Object.Name = "Equipment Card";
        card.Add(baseColumn, emptyColumn);
        var layout = card.Object.AddComponent<VerticalLayoutGroup>();
        layout.Padding = Padding.All(margin);
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        // The card's height follows its active column, while its width stays as given because only
        // the vertical fit is set. The 480 set next is therefore just a starting height.
        card.Object.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        card.Rect()
            .Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 0.5f), default, new Vector2(width, 480f));
        return card.With<CharacterEquipmentInfoView>(view =>
        {
            view._emptyObject = emptyColumn.Object;
            // Takes the LocText already on the node if there is one and adds it otherwise, so this
            // works whichever way the label was built.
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
            // Null on a card built without comparing, so code that uses either compare button has
            // to check for it.
            view._compareShowButton = show?.Component;
            view._compareHideButton = hide?.Component;
        });
    }
}

public sealed partial class CharacterEquipmentInfoPanel
{
    /// <summary>Two cards of the given width side by side or one in the middle, over an area of the given width.</summary>
    public static Node Layout(float width, float cardWidth = CharacterEquipmentInfoView.Width)
    {
        var main = CharacterEquipmentInfoView.Layout(showRemove: true, withCompare: false, cardWidth);
        main.Object.Name = "Main Card";
        // Pivot and anchors move from the card's centre to its top edge. Each card then grows
        // downwards as its content changes, and two cards of different heights stay level at the
        // top.
        main.Rect().Pivot = new Vector2(0.5f, 1f);
        main.Rect().AnchorMin = main.Rect().AnchorMax = new Vector2(0.5f, 1f);
        var additional = CharacterEquipmentInfoView.Layout(showRemove: true, withCompare: true, cardWidth);
        additional.Object.Name = "Additional Card";
        additional.Rect().Pivot = new Vector2(0.5f, 1f);
        additional.Rect().AnchorMin = additional.Rect().AnchorMax = new Vector2(0.5f, 1f);
        // Distance of each card's centre from the middle when both are shown. Half a card plus
        // Space(1) on each side leaves a gap of twice Space(1): for a card of 352 the offset is
        // 176 plus Space(1).
        var offset = cardWidth * 0.5f + KitTheme.Space(1);
        return Ui.Box("Equipment Info", main, additional)
            .Preferred(width, 560f)
            .With<CharacterEquipmentInfoPanel>(panel =>
            {
                panel._mainInfoView = main.Object.GetComponent<CharacterEquipmentInfoView>();
                panel._additionalInfoView = additional.Object.GetComponent<CharacterEquipmentInfoView>();
                // Positions are measured from the top middle of the area, so zero centres a lone
                // card, and the pair moves left and right by the same offset.
                panel._singlePosition = Vector2.Zero;
                panel._doublePosition1 = new Vector2(-offset, 0f);
                panel._doublePosition2 = new Vector2(offset, 0f);
                panel._cardWidth = cardWidth;
            });
    }
}
