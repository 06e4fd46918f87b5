using System.Numerics;
using Orlune.Configs.Contracts;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Orlune.UI.Look;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Modules;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>
/// Everything about one floor on tabs: its rewards, the squad as it stands on the floor, its boss, all the
/// modifiers it offers and those the squad carries. A floor the squad is not on shows only what does not depend
/// on a run.
/// </summary>
public sealed class LabyrinthFloorInfoScreen : UIScreen, IUIScreenSetup<LabyrinthFloorInfoScreen.Args>
{
    public static readonly LabyrinthFloorInfoTabs[] TabsList =
    [
        LabyrinthFloorInfoTabs.Rewards,
        LabyrinthFloorInfoTabs.Team,
        LabyrinthFloorInfoTabs.Boss,
        LabyrinthFloorInfoTabs.AllModifiers,
        LabyrinthFloorInfoTabs.ActiveModifies,
    ];

    public static readonly LabyrinthFloorInfoTabs[] TabsListNoProgress =
    [
        LabyrinthFloorInfoTabs.Rewards,
        LabyrinthFloorInfoTabs.Boss,
        LabyrinthFloorInfoTabs.AllModifiers,
    ];

    private const float TileSize = 104f;

    // The frame at its tallest, as the boss tab needs it, and at its shortest. Its top stays where the tallest
    // frame's top is, so the header and the tabs do not move as a shorter tab shrinks the frame from below.
    private static readonly Vector2 FullSize = new(1500f, 880f);
    private const float MinHeight = 480f;

    // What the frame takes beside a tab's own content: its margins, and the header and the tabs above the panels.
    // The header stands where a dialog's title does, in place of the dialog's own empty title band.
    private const float PanelsTop = 180f;
    private const float PanelsBottom = 20f;
    private const float FrameTop = KitTheme.Step * 4;
    private const float FrameBottom = KitTheme.Step * 6;

    [Inject(Optional = true)]
    private GlobalContext? _globalContext = null;

    [Inject(Optional = true)]
    private IRegimeTeamBuilderFactory? _teamBuilderFactory = null;

    [Inject(Optional = true)]
    private Orlune.Assets.Contracts.IAssetProvider? _assetProvider = null;

    [Inject(Optional = true)]
    private IGameDatabase? _gameDatabase = null;

    private Args? _args;
    private LocText? _header;
    private UITabs<LabyrinthFloorInfoTabs> _tabs = new();
    private List<LabyrinthFloorInfoBaseView> _panels = [];
    private RectTransform? _frame;

    // The part of each short tab that measures its content, and the scale it is drawn at; a tab without one takes
    // the whole frame.
    private Dictionary<LabyrinthFloorInfoTabs, (RectTransform Content, float Scale)> _contents = [];

    public sealed class Args : IScreenArgs
    {
        public LabyrinthFloorDefinition? Floor { get; set; }

        public LabyrinthFloorInfoTabs TabOnOpen { get; set; } = LabyrinthFloorInfoTabs.Rewards;

        public RegimeDefinition? Regime { get; set; }

        public LabyrinthFloorProgressData? ProgressData { get; set; }
    }

    public override ScreenStyle Style => ScreenStyle.Default;

    public IEnumerable<LabyrinthFloorInfoTabs> Tabs =>
        _tabs.Elements().Select(tab => (LabyrinthFloorInfoTabs)tab.Data!);

    public LabyrinthFloorInfoTabs? Shown => _panels.FirstOrDefault(panel => panel.SceneObject.ActiveSelf)?.Type;

    public LabyrinthFloorInfoRewardsView? RewardsView => Panel<LabyrinthFloorInfoRewardsView>();

    public LabyrinthFloorInfoTeamView? TeamView => Panel<LabyrinthFloorInfoTeamView>();

    public LabyrinthFloorInfoBossView? BossView => Panel<LabyrinthFloorInfoBossView>();

    public LabyrinthFloorInfoAllModifiersView? AllModifiersView => Panel<LabyrinthFloorInfoAllModifiersView>();

    public LabyrinthFloorInfoActiveModifiersView? ActiveModifiersView => Panel<LabyrinthFloorInfoActiveModifiersView>();

    public IEnumerable<GameItemViewModel> ClearRewards => RewardsView?.ClearRewards ?? [];

    public IEnumerable<CharacterMetaData?> Heroes => TeamView?.Heroes ?? [];

    public IEnumerable<SkillPassiveMetaData> AllModifiers => AllModifiersView?.Skills ?? [];

    protected override void InitializeView()
    {
        base.InitializeView();
        RewardsView?.Construct(_globalContext);
        TeamView?.Setup(_globalContext, ScreenManager, _teamBuilderFactory, _gameDatabase);
        AllModifiersView?.Setup(_globalContext);
        ActiveModifiersView?.Setup(_globalContext);
        _tabs.Setup(TabsSetup, OnTabSelect);
        foreach (var panel in _panels)
            panel.UpdateView(null, -1);
    }

    public Task SetupScreen(Args args)
    {
        _args = args;
        BossView?.Setup(_globalContext, ScreenManager, _assetProvider);
        SetTabs();
        return Task.CompletedTask;
    }

    protected override async Task OnOpenAsync()
    {
        await base.OnOpenAsync();
        SetTabs();
    }

    protected override Task OnCloseAsync()
    {
        _args = null;
        return base.OnCloseAsync();
    }

    public static (ILocString Name, Orlune.Assets.Configs.SpriteGuidHolder? Sprite) TabsSetup(
        LabyrinthFloorInfoTabs tab
    ) => (LabyrinthFloorInfoKeys.FloorInfoTabsNames[tab], null);

    public void OnTabSelect(LabyrinthFloorInfoTabs tab)
    {
        UpdateView(tab);
        this.RecursiveUpdateLayout();
    }

    private void SetTabs()
    {
        _tabs.Clear();
        if (_args is not { Floor: { } floor } args)
            return;
        var isCurrent =
            args.Regime is LabyrinthRegimeDefinition regime
            && MetaHostAccess.Module<LabyrinthModule>(_globalContext)?.GetCurrentFloor(regime)?.Id == floor.Id;
        var hasBoss = floor.Hexes.OfType<BossEncounter>().LastOrDefault()?.Mission is not null;
        var tabs = (isCurrent ? TabsList : TabsListNoProgress)
            .Where(tab => hasBoss || tab != LabyrinthFloorInfoTabs.Boss)
            .ToList();
        _tabs.SetData(tabs);
        var opening = TabsList.Contains(args.TabOnOpen) ? args.TabOnOpen : TabsList[0];
        _tabs.SetSelect(opening);
        UpdateView(opening);
    }

    private void UpdateView(LabyrinthFloorInfoTabs tab)
    {
        if (_args is { Floor: { } floor, Regime: LabyrinthRegimeDefinition regime })
            _header?.Text = LabyrinthHelper.GetFloorLocName(regime, floor);
        foreach (var panel in _panels)
            panel.UpdateView(_args, (int)tab);
        FitFrame(tab);
    }

    // The frame takes the height of the shown tab's content, so a short tab is not left in the boss tab's room.
    private void FitFrame(LabyrinthFloorInfoTabs tab)
    {
        if (_frame is null)
            return;
        var height = FullSize.Y;
        if (_contents.TryGetValue(tab, out var content))
        {
            content.Content.SceneObject.RecursiveUpdateLayout();
            var wanted = LayoutUtility.GetPreferredHeight(content.Content) * content.Scale;
            height = Math.Clamp(FrameTop + PanelsTop + wanted + PanelsBottom + FrameBottom, MinHeight, FullSize.Y);
        }
        _frame.SizeDelta = _frame.SizeDelta with { Y = height };
    }

    private T? Panel<T>()
        where T : LabyrinthFloorInfoBaseView => _panels.OfType<T>().FirstOrDefault();

    public static SceneDefinition Scene() =>
        ScreenScenes.Popup<LabyrinthFloorInfoScreen>(
            (out Action<LabyrinthFloorInfoScreen> wire) =>
            {
                var (headerNode, header) = Label("Header", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Center);
                headerNode.Pin(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(900f, 52f));
                var strip = Ui.Row(KitTheme.Space(1));
                strip.Object.Name = "Tabs";
                strip.Component.ChildAlignment = TextAnchor.MiddleCenter;
                strip.Component.ChildForceExpandWidth = false;
                strip.Pin(
                    new Vector2(0.5f, 1f),
                    new Vector2(0f, -76f),
                    new Vector2(TabWidth * 5f + KitTheme.Space(1) * 4f, 72f)
                );
                var firstTab = TabTemplate.Instantiate<UITabView>(strip.Object);

                var (clearHeader, clearRow, clearTile) = Tiles(
                    "Clear Rewards",
                    LabyrinthFloorInfoKeys.ClearRewards.ToString()
                );
                var (chestHeader, chestRow, chestTile) = Tiles(
                    "Chest Rewards",
                    LabyrinthFloorInfoKeys.Chests.ToString()
                );
                var (bossHeader, bossRow, bossTile) = Tiles(
                    "Boss Rewards",
                    LabyrinthFloorInfoKeys.BossRewards.ToString()
                );
                var bossRoot = Column("Boss Rewards Block", bossHeader, bossRow);
                var rewards = Column("Rewards", clearHeader, clearRow, chestHeader, chestRow, bossRoot)
                    .With<LabyrinthFloorInfoRewardsView>(view =>
                        view.Wire(clearTile, chestTile, bossTile, bossRoot.Object)
                    );

                var (team, heroGrid, heroTile, heroScroll) = HeroGrid();
                team.With<LabyrinthFloorInfoTeamView>(view => view.Wire(heroTile, heroScroll));

                var boss = LabyrinthFloorInfoBossView.Layout();

                var (allNode, allGrid, allTile, allEmpty) = Cards("All Modifiers", LabyrinthFloorInfoKeys.NoModifiers);
                allNode.With<LabyrinthFloorInfoAllModifiersView>(view => view.Wire(allTile, allEmpty));
                var (activeNode, activeGrid, activeTile, activeEmpty) = Cards(
                    "Active Modifiers",
                    LabyrinthFloorInfoKeys.NoActiveModifiers
                );
                activeNode.With<LabyrinthFloorInfoActiveModifiersView>(view => view.Wire(activeTile, activeEmpty));

                var panels = new[] { rewards, team, boss, allNode, activeNode };
                var body = Ui.Box("Body", headerNode, strip);
                foreach (var panel in panels)
                {
                    panel
                        .Rect()
                        .Set(
                            Vector2.Zero,
                            Vector2.One,
                            new Vector2(0.5f),
                            new Vector2(0f, (PanelsBottom - PanelsTop) / 2f),
                            new Vector2(-40f, -PanelsTop - PanelsBottom)
                        );
                    body.Add(panel);
                }
                var box = Kit.Dialog("", body);
                box.Rect()
                    .Set(
                        new Vector2(0.5f),
                        new Vector2(0.5f),
                        new Vector2(0.5f, 1f),
                        new Vector2(0f, FullSize.Y / 2f),
                        FullSize
                    );
                var content = box.Object.FindChild("Content")!.GetComponent<RectTransform>()!;
                content.OffsetMax = content.OffsetMax with { Y = -FrameTop };
                Kit.DialogClosesScreen(box);
                wire = screen =>
                {
                    screen._header = header;
                    screen._frame = box.Rect();
                    screen._contents = new()
                    {
                        [LabyrinthFloorInfoTabs.Rewards] = (rewards.Rect(), 1f),
                        [LabyrinthFloorInfoTabs.Team] = (heroGrid.Rect(), HeroScale),
                        [LabyrinthFloorInfoTabs.AllModifiers] = (allGrid.Rect(), CardScale),
                        [LabyrinthFloorInfoTabs.ActiveModifies] = (activeGrid.Rect(), CardScale),
                    };
                    screen._tabs = new UITabs<LabyrinthFloorInfoTabs>(firstTab, null);
                    screen._panels =
                    [
                        .. panels.Select(panel => panel.Object.GetComponent<LabyrinthFloorInfoBaseView>()!),
                    ];
                };
                return box;
            }
        );

    private static readonly Template TabTemplate = new("Floor Info Tab", TabLayout);

    // Wide enough that the longest name keeps a margin inside its frame.
    private const float TabWidth = 256f;

    private static Node TabLayout()
    {
        var plain = Kit.Framed(KitFrame.Tab).Fill();
        var lit = Kit.Framed(KitFrame.ActiveTab).Fill();
        var label = Kit.Label("", KitTheme.BodySize, bold: true, KitTheme.Text, TextAlign.Center).Fill(14f);
        label.Component.RaycastTarget = false;
        var name = label.With<LocText>(out var text);
        return Ui.Box("Tab", plain, lit, name)
            .Preferred(TabWidth, 72f)
            .With<UITabView>(view =>
            {
                view.NameText = text;
                view.Selectable = [lit.Object];
                view.Unselectable = [plain.Object];
            });
    }

    private static Node<VerticalLayoutGroup> Column(string name, params Node[] children)
    {
        var column = Ui.Column(KitTheme.Space(1), children);
        column.Object.Name = name;
        column.Component.ChildForceExpandWidth = true;
        column.Component.ChildForceExpandHeight = false;
        column.Component.ChildAlignment = TextAnchor.UpperLeft;
        return column;
    }

    private static (Node Header, Node Row, GameItemView Tile) Tiles(string name, string header)
    {
        var title = Kit.Label(header, KitTheme.BodySize, true, KitTheme.Text, TextAlign.Left, name + " Header")
            .Preferred(height: 40f);
        var row = Ui.Row(KitTheme.Space(1));
        row.Object.Name = name;
        row.Component.ChildAlignment = TextAnchor.MiddleLeft;
        row.Component.ChildForceExpandWidth = false;
        row.Preferred(height: TileSize + 8f);
        var tile = new Template(name + " Tile", () => GameItemView.Layout(TileSize)).Instantiate<GameItemView>(
            row.Object
        );
        return (title, row, tile);
    }

    // The squad in rows of seven tiles drawn a little smaller than their own size, centred under the tabs; a
    // squad taller than the panel scrolls.
    private const float HeroScale = 0.8f;

    private static (Node Node, Node Grid, CharacterMetaSmallView Tile, ScrollRect Scroll) HeroGrid()
    {
        const float scale = HeroScale;
        var grid = FloorPanelParts.ShrunkGrid(
            "Heroes",
            new Vector2(CharacterMetaSmallView.Width, CharacterMetaSmallView.Height),
            KitTheme.Space(2),
            columns: 7,
            scale,
            new Vector2(0.5f, 1f),
            TextAnchor.UpperCenter
        );
        grid.Component.Padding = grid.Component.Padding with { Top = KitTheme.Space(4) / scale };
        var tile = CharacterMetaSmallView.TemplateAt(scale).Instantiate<CharacterMetaSmallView>(grid.Object);
        var scroll = Kit.Scroller("Heroes", grid, sideways: false);
        return (Ui.Box("Team", scroll.Fill()), grid, tile, scroll.Component);
    }

    private const float CardScale = 1f;

    private static (Node Node, Node Grid, LabyrinthEncounterModifierView Tile, SceneObject Empty) Cards(
        string name,
        LocKey empty
    )
    {
        // The cards keep their own size in the grid, four to a row so that they are drawn whole in the frame at the
        // size their texts read, centred under the tabs.
        var row = FloorPanelParts.ShrunkGrid(
            name,
            new Vector2(LabyrinthEncounterModifierView.Width, LabyrinthEncounterModifierView.Height),
            KitTheme.Space(2),
            columns: 4,
            CardScale,
            new Vector2(0.5f, 1f),
            TextAnchor.UpperCenter
        );
        var tile = LabyrinthEncounterModifierView.Template.Instantiate<LabyrinthEncounterModifierView>(row.Object);
        // Without a card the tab says why, in the middle of the room the cards would take.
        var none = Kit.Label(empty.ToString(), KitTheme.BodySize, false, KitTheme.MutedText, TextAlign.Center, "Empty")
            .Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(TabWidth * 4f, 80f));
        none.Component.Wrap = true;
        none.Object.SetActive(false);
        return (Ui.Box(name + " Panel", row, none), row, tile, none.Object);
    }
}
