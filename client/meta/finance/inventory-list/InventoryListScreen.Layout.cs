using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Public;
using Orlune.UI.Controls;
using Orlune.UI.Lists.VirtualScroll;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Finance.Helpers;
using Quellmark.Client.Meta.Finance.Items;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Meta.Finance.InventoryList;

public sealed partial class InventoryListScreen
{
    // The grid's frame is sized for this many columns and rows of tiles; the grid counts them from the frame.
    private const int Columns = 5;
    private const int Rows = 4;
    private const float Gap = 16f;
    private const float GridPadding = 16f;
    private const float GridWidth = Columns * GameItemView.Size + (Columns - 1) * Gap + 2 * GridPadding;
    private const float GridHeight = Rows * GameItemView.Size + (Rows - 1) * Gap + 2 * GridPadding;
    private const float ContentWidth = 1824f;
    private const float DescWidth = 700f;
    private const float FooterHeight = 76f;

    // The ways to get an item show three whole rows at most; more scroll.
    private const float RowsHeight = 304f;

    /// <summary>Names the texts of the inventory's own parts.</summary>
    public static class Texts
    {
        public static LocKey Title = new("ui.inventory.title", "Inventory");
        public static LocKey Empty = new(
            "ui.inventory.empty",
            "Nothing here yet. Battles, orders and the shop fill it."
        );
        public static LocKey Count = new("ui.inventory.count", "Kinds held");
        public static LocKey Sort = new("ui.inventory.sort", "Sort by");
        public static LocKey Upgrade = new("ui.inventory.upgrade", "Upgrade");
        public static LocKey Unequipped = new("ui.inventory.unequipped", "Not worn by any hero");
        public static LocKey WornBy = new("ui.inventory.worn_by", "Worn by");
        public static LocKey Open = new("ui.inventory.open", "Open");
        public static LocKey Refill = new("ui.inventory.refill", "Next refill");
        public static LocKey WaysObtaining = new("ui.inventory.ways", "Where to get it");
    }

    public static SceneDefinition Scene() => ScreenScenes.Page<InventoryListScreen>(Layout);

    // The category tabs over the grid of tiles on the left with the count and the sort button under it; the chosen
    // item's panel on the right. The two stand centred, so a wide window gains margins rather than stretched parts.
    private static Node Layout(out Action<InventoryListScreen> wire)
    {
        var top = Kit.TopBar(Texts.Title.ToString());

        var strip = Ui.Row(KitTheme.Space(1));
        strip.Object.Name = "Tabs";
        strip.Component.ChildAlignment = TextAnchor.MiddleLeft;
        strip.Component.ChildForceExpandWidth = false;
        var tab = TabTemplate.Instantiate<UITabView>(strip.Object);

        var (grid, scroll, gridLayout, tileTemplate) = Grid();
        var (countNode, count) = Label("Count", KitTheme.BodySize, KitTheme.GoldLight, TextAlign.Left);
        var countRow = Ui.Row(
            KitTheme.Space(1),
            Kit.Caption(Texts.Count.ToString(), TextAlign.Left).Preferred(170f, 56f),
            countNode.Preferred(120f, 56f)
        );
        countRow.Object.Name = "Count Row";
        countRow.Component.ChildForceExpandWidth = false;
        countRow.Component.ChildAlignment = TextAnchor.MiddleLeft;
        var (modeNode, mode) = Label("Sort Mode", KitTheme.BodySize, KitTheme.Text, TextAlign.Center);
        var sortButton = Kit.PlainButton("", 260f);
        sortButton.Object.Name = "Sort";
        foreach (var text in sortButton.Object.GetComponentsInChildren<TextLabel>(includeInactive: true))
            text.SceneObject.SetActive(false);
        sortButton.Add(modeNode.Fill(12f));
        var sortPanel = Ui.Row(
            KitTheme.Space(2),
            Kit.Caption(Texts.Sort.ToString(), TextAlign.Right).Preferred(140f, 72f),
            sortButton.Preferred(260f, 72f)
        );
        sortPanel.Object.Name = "Sort Panel";
        sortPanel.Component.ChildForceExpandWidth = false;
        sortPanel.Component.ChildAlignment = TextAnchor.MiddleRight;
        var footer = Ui.Row(KitTheme.Space(2), countRow, Ui.Box("Gap").Wide(), sortPanel);
        footer.Object.Name = "Footer";
        footer.Component.ChildForceExpandWidth = false;
        footer.Preferred(GridWidth, FooterHeight);

        // The grid takes the height a tall window gives and shows more rows of tiles in it.
        var items = Kit.Stack(2, Tall(grid.Preferred(GridWidth, GridHeight)), footer);
        items.Object.Name = "Items Panel";
        Tall(items);
        items.Component.ChildForceExpandHeight = false;

        var emptyText = Kit.Body(Texts.Empty.ToString(), TextAlign.Center);
        emptyText.Component.Wrap = true;
        var empty = Kit.Panel(
            Kit.Icon(Icons.Info, 112f).Pin(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(112f)),
            emptyText.Pin(new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(GridWidth - 120f, 96f))
        );
        empty.Object.Name = "Empty";
        Tall(empty.Preferred(GridWidth, GridHeight));
        var left = Kit.Stack(2, strip.Preferred(GridWidth, 76f), items, empty);
        left.Object.Name = "Left";
        left.Component.ChildForceExpandHeight = false;

        var (right, rightWire) = RightPanel();

        left.Rect().Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        left.Rect().OffsetMax = new Vector2(GridWidth, 0f);
        // The panel stands level with the grid from its top to its foot, however tall a window makes the grid; the
        // footer with the count and the sort button stays under the grid alone.
        right.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        right.Rect().OffsetMin = new Vector2(GridWidth + KitTheme.Space(6), FooterHeight + KitTheme.Space(2));
        right.Rect().OffsetMax = new Vector2(0f, -(76f + KitTheme.Space(2)));
        var body = Ui.Box("Body", left, right);
        body.Rect()
            .Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        body.Rect().OffsetMin = new Vector2(-ContentWidth / 2f, KitTheme.Space(4));
        body.Rect().OffsetMax = new Vector2(ContentWidth / 2f, -(KitTheme.TopBarHeight + KitTheme.Space(3)));

        wire = screen =>
        {
            screen._tabs = new UITabs<Orlune.Configs.Inventory.InventoryCategory>(tab, null);
            screen._grid = new UIVirtualList<GameItemView, GameItemViewModel>(scroll, tileTemplate);
            screen._gridScroll = scroll;
            screen._gridLayout = gridLayout;
            screen._itemsPanel = items;
            screen._emptyMessage = empty;
            screen._itemsCount = count;
            screen._sortPanel = sortPanel;
            screen._sortButton = sortButton.Component;
            screen._sortModeText = mode;
            rightWire(screen);
        };
        return Kit.Screen(Kit.Backdrop(), body, top);
    }

    private static TNode Tall<TNode>(TNode node)
        where TNode : Node
    {
        node.Object.GetOrAddComponent<LayoutElement>().FlexibleHeight = 1f;
        return node;
    }

    // A recycling grid of tiles inside a recessed frame.
    private static (
        Node Grid,
        RecyclingScrollView Scroll,
        UIScrollRectAutoGridLayout Layout,
        GameItemView Template
    ) Grid()
    {
        var frame = Kit.Framed(KitFrame.Input).Fill();
        frame.Component.RaycastTarget = false;
        var viewport = Ui.Box("Viewport").Fill(KitTheme.Step);
        viewport.Object.AddComponent<RectMask>().Softness = new Vector2(0f, KitTheme.Space(2));
        viewport.Object.AddComponent<Image>().Color = Color.Clear;
        var content = Ui.Box("Content");
        content.Rect().Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        viewport.Add(content);
        var node = Ui.Box("Grid", frame, viewport).With<RecyclingScrollView>(out var scroll);
        scroll.Viewport = viewport.Rect();
        scroll.Content = content.Rect();
        scroll.CellSize = new Vector2(GameItemView.Size);
        scroll.CellsPerLine = Columns;
        scroll.Spacing = new Vector2(Gap);
        scroll.Padding = Padding.All(GridPadding - KitTheme.Step);
        scroll.MovementType = MovementType.Clamped;
        var template = GameItemView.Template.Instantiate<GameItemView>(node.Object);
        template.SceneObject.Name = "Tile Template";
        template.SceneObject.SetActive(false);
        // The viewport's inset takes from the frame's width; its padding, one gap across, leaves room for whole
        // cells with a gap each. Down, the inset and the padding leave less than a fifth row.
        var layout = node.Object.AddComponent<UIScrollRectAutoGridLayout>();
        layout.DockArea = node.Rect();
        layout.FloatingPanel = content.Rect();
        layout.Cells = scroll;
        layout.DockOffset = new Vector2(2f * KitTheme.Step, 2f * GridPadding);
        return (node, scroll, layout, template);
    }

    // The chosen item: its big tile beside its name, then the item's description and refill, or the piece's set,
    // wearer and stats; where to get more, and the upgrade or open button at the bottom.
    private static (Node Node, Action<InventoryListScreen> Wire) RightPanel()
    {
        var bigTile = GameItemView.Layout(200f);
        bigTile.Object.Name = "Big Tile";
        var name = Kit.Heading("", TextAlign.Left);
        name.Component.Wrap = true;
        name.Component.BestFit = true;
        name.Component.MinSize = KitTheme.BodySize;
        name.Component.MaxSize = KitTheme.HeadingSize;
        name.Preferred(height: 88f);
        var (setNameNode, setName) = Label("Set Name", KitTheme.BodySize, KitTheme.MutedText, TextAlign.Left);

        var setImage = Kit.Icon(Icons.Star, 56f);
        setImage.Object.Name = "Set Image";
        var heroImage = Kit.Icon(Icons.Star, 64f);
        heroImage.Object.Name = "Hero Image";
        var (heroNameNode, heroName) = Label("Hero Name", KitTheme.BodySize, KitTheme.Text, TextAlign.Left);
        var heroNamePanel = Ui.Row(
            KitTheme.Space(1),
            Kit.Caption(Texts.WornBy.ToString()).Preferred(120f, 64f),
            heroImage.Preferred(64f, 64f),
            heroNameNode.Preferred(320f, 64f)
        );
        heroNamePanel.Object.Name = "Hero Name Panel";
        heroNamePanel.Component.ChildForceExpandWidth = false;
        heroNamePanel.Component.ChildAlignment = TextAnchor.MiddleLeft;
        var emptyEquip = Kit.Caption(Texts.Unequipped.ToString()).Preferred(-1f, 64f);
        emptyEquip.Object.Name = "Empty Equip";
        var setRow = Ui.Row(KitTheme.Space(1), setImage.Preferred(56f, 56f), setNameNode.Wide());
        setRow.Object.Name = "Set Row";
        setRow.Component.ChildForceExpandWidth = false;
        setRow.Component.ChildAlignment = TextAnchor.MiddleLeft;
        var header = Kit.Stack(1, setRow.Preferred(height: 56f), heroNamePanel, emptyEquip);
        header.Object.Name = "Equipment Header";
        header.Component.ChildForceExpandHeight = false;

        var titleBlock = Kit.Stack(1, name, header);
        titleBlock.Component.ChildForceExpandHeight = false;
        var topRow = Ui.Row(KitTheme.Space(3), bigTile.Preferred(200f, 200f), titleBlock.Wide());
        topRow.Object.Name = "Item Header";
        topRow.Component.ChildForceExpandWidth = false;
        topRow.Component.ChildForceExpandHeight = false;
        // A short window takes its room from the description and the ways to get the item, never from the tile.
        topRow.Preferred(height: 208f).Object.GetOrAddComponent<LayoutElement>().MinHeight = 208f;

        var desc = Kit.Body("", TextAlign.Left);
        desc.Object.Name = "Description";
        desc.Component.Wrap = true;
        var descText = desc.Object.GetOrAddComponent<LocText>();
        var descScroll = Kit.ScrollList(desc);
        descScroll.Object.Name = "Description Scroll";
        var overflow = descScroll.Object.GetOrAddComponent<LayoutElement>();
        overflow.Enabled = false;
        // Where the panel is short of height, the description gives up lines before the ways to get the item lose
        // a row or their caption: it scrolls, and they would be cut.
        var descHolder = Ui.Box("Description", descScroll.Fill()).Preferred(height: 4 * 34f + 40f);
        descHolder.Object.GetOrAddComponent<LayoutElement>().MinHeight = 34f + 40f;
        // A thin gold rail at the right edge tells that a long description scrolls.
        var scrollbar = Ui.Image(KitTheme.GoldDark).Dock(RectEdge.Right, KitTheme.Step, 6f);
        scrollbar.Object.Name = "Scroll Rail";
        scrollbar.Component.RaycastTarget = false;
        descHolder.Add(scrollbar);
        var (refillCountNode, refillCount) = Label("Refill Count", KitTheme.BodySize, KitTheme.Good, TextAlign.Right);
        var (refillTimeNode, _) = Label("Refill Timer", KitTheme.BodySize, KitTheme.Text, TextAlign.Left);
        // The amount and its countdown read as one figure, "+1/03:59": the amount ends where the countdown starts.
        var refillRate = Ui.Row(0f, refillCountNode.Preferred(90f, 48f), refillTimeNode.Preferred(200f, 48f));
        refillRate.Object.Name = "Refill Rate";
        refillRate.Component.ChildForceExpandWidth = false;
        var refill = Ui.Row(KitTheme.Space(1), Kit.Caption(Texts.Refill.ToString()).Preferred(180f, 48f), refillRate);
        refill.Object.Name = "Refill";
        refill.Component.ChildForceExpandWidth = false;
        var timer = refill.Object.AddComponent<UIDisplayTimer>();
        timer.ProgressBar = new UIProgressBar(
            text: refillTimeNode.Component,
            format: UIProgressBar.ProgressBarFormat.Timer
        );
        refill.Preferred(height: 48f).Object.GetOrAddComponent<LayoutElement>().MinHeight = 48f;
        var itemPanel = Kit.Stack(1, refill);
        itemPanel.Object.Name = "Item Panel";
        itemPanel.Component.ChildForceExpandHeight = false;

        // The stats run the panel's width, as a table under the item's header: at their own width they filled its
        // left third and left the rest bare.
        var mainStat = ShortEquipmentStatView.Template.Instantiate<ShortEquipmentStatView>();
        var stats = Ui.Column(KitTheme.Space(1));
        stats.Object.Name = "Additional Stats";
        stats.Component.ChildForceExpandHeight = false;
        stats.Component.ChildForceExpandWidth = true;
        var statRow = ShortEquipmentStatView.Template.Instantiate<ShortEquipmentStatView>(stats.Object);
        var equipmentPanel = Kit.Stack(
            1,
            new Node(mainStat.SceneObject).Preferred(ShortEquipmentStatView.Width, ShortEquipmentStatView.Height),
            stats
        );
        equipmentPanel.Object.Name = "Equipment Panel";
        equipmentPanel.Component.ChildForceExpandHeight = false;

        var obtainTitle = Kit.Caption(Texts.WaysObtaining.ToString()).Preferred(height: 36f);
        obtainTitle.Object.GetOrAddComponent<LayoutElement>().MinHeight = 36f;
        var helperRow = new Node(GotoActionHelperView.Template.Instantiate());
        var rows = Kit.ScrollList(helperRow);
        var rowsHolder = Ui.Box("Rows", rows.Fill()).Preferred(height: RowsHeight);
        rowsHolder.Object.GetOrAddComponent<LayoutElement>().MinHeight = RowsHeight;
        // The frame ends under the last way, so a stamina's refill line and two ways fit the panel with room over.
        rowsHolder.Object.AddComponent<ScrollListHeight>().Most = RowsHeight;
        var obtain = Kit.Stack(1, obtainTitle, rowsHolder);
        obtain.Object.Name = "Obtain Block";
        obtain.Component.ChildForceExpandHeight = false;
        var obtainOverflow = rows.Object.GetOrAddComponent<LayoutElement>();
        var block = obtain.Object.AddComponent<ObtainBlockView>();
        block.Parent = obtain;
        block.List = new(helperRow.Object.GetComponent<GotoActionHelperView>()!, null);
        block.Scroll = rows.Component;
        block.Overflow = obtainOverflow;
        block.ScrollOverflowLimit = 3;

        var upgrade = Kit.MainButton(Texts.Upgrade.ToString(), 320f);
        upgrade.Object.Name = "Upgrade";
        var open = Kit.MainButton(Texts.Open.ToString(), 320f);
        open.Object.Name = "Open";
        var chestPanel = Ui.Row(0f, open.Preferred(320f, 88f));
        chestPanel.Object.Name = "Chest Panel";
        chestPanel.Component.ChildForceExpandWidth = false;
        var actions = Ui.Row(KitTheme.Space(2), Ui.Box("Gap").Wide(), chestPanel, upgrade.Preferred(320f, 88f));
        actions.Object.Name = "Actions";
        actions.Component.ChildForceExpandWidth = false;
        // The row takes its buttons' height, and none while the item has no button to show.

        var column = Kit.Stack(
            2,
            topRow,
            descHolder,
            itemPanel,
            equipmentPanel,
            obtain,
            Ui.Box("Spacer").Grow(),
            actions
        );
        column.Component.ChildForceExpandHeight = false;
        column.Rect().Stretch();
        column.Padding(KitTheme.Space(4));
        var panel = Kit.Panel(column);
        panel.Object.Name = "Right Panel";

        return (
            panel,
            screen =>
            {
                screen._rightPanel = panel;
                screen._bigTile = bigTile.Object.GetComponent<GameItemView>()!;
                screen._name = name.Object.GetOrAddComponent<LocText>();
                screen._description = descText;
                screen._descScroll = descScroll.Component;
                screen._descOverflow = overflow;
                screen._descScrollbar = scrollbar;
                screen._descWidthNoScroll = DescWidth;
                screen._descWidthScroll = DescWidth - 24f;
                screen._refillTimer = timer;
                screen._refillParent = refill;
                screen._refillCount = refillCount;
                screen._itemPanel = itemPanel;
                screen._chestPanel = chestPanel;
                screen._openButton = open.Component;
                screen._equipmentPanel = equipmentPanel;
                screen._equipmentHeader = header;
                screen._setImage = setImage.Component;
                screen._setName = setName;
                screen._heroImage = heroImage.Component;
                screen._heroNamePanel = heroNamePanel;
                screen._heroName = heroName;
                screen._emptyEquipText = emptyEquip;
                screen._upgradeButton = upgrade.Component;
                screen._mainStat = mainStat;
                screen._additionalStats = new(statRow, null);
                screen._obtainBlockView = block;
            }
        );
    }

    private static readonly Template TabTemplate = new("Inventory Tab", TabLayout);

    private const float TabWidth = 240f;
    private const float TabHeight = 72f;

    // A category tab: the plain frame while another is chosen, the lit one while it is. The caption's box hugs its
    // text in the tab's middle, so every tab reads centred, as the game's other tab rows do, whichever side the
    // screen aligns the caption to.
    private static Node TabLayout()
    {
        var plain = Kit.Framed(KitFrame.Tab).Fill();
        var lit = Kit.Framed(KitFrame.ActiveTab).Fill();
        var label = Kit.Label("", KitTheme.BodySize, bold: true, KitTheme.Text, TextAlign.Center);
        label.Component.RaycastTarget = false;
        label
            .Rect()
            .Set(
                new Vector2(0.5f),
                new Vector2(0.5f),
                new Vector2(0.5f),
                Vector2.Zero,
                new Vector2(TabWidth - 40f, TabHeight - 20f)
            );
        label.Object.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        var name = label.With<LocText>(out var text);
        return Ui.Box("Tab", plain, lit, name)
            .Preferred(TabWidth, TabHeight)
            .With<UITabView>(view =>
            {
                view.NameText = text;
                view.Selectable = [lit.Object];
                view.Unselectable = [plain.Object];
            });
    }
}
