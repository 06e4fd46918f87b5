using System.Numerics;
using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.Localization.Public;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Campaign.Rewards;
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

/// <summary>The tabs of the floor information.</summary>
public enum LabyrinthFloorInfoTabs
{
    Rewards = 1,
    Team = 2,
    Boss = 3,
    AllModifiers = 4,
    ActiveModifies = 5,
}

/// <summary>The names of the floor information's tabs.</summary>
[LocalizationPrefix("UI.Labyrinth")]
public static class LabyrinthFloorInfoKeys
{
    [LocKeyName("floorinfo.tab")]
    public static readonly LocKeyCollection<LabyrinthFloorInfoTabs> FloorInfoTabsNames = new()
    {
        { LabyrinthFloorInfoTabs.Rewards, "Rewards" },
        { LabyrinthFloorInfoTabs.Team, "Team" },
        { LabyrinthFloorInfoTabs.Boss, "Boss" },
        { LabyrinthFloorInfoTabs.AllModifiers, "All Modifiers" },
        { LabyrinthFloorInfoTabs.ActiveModifies, "Active Modifiers" },
    };

    public static LocKey ClearRewards = "For clearing the floor";
    public static LocKey Chests = "Chests";
    public static LocKey BossRewards = "Boss rewards";
}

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

    [Inject(Optional = true)]
    private GlobalContext? _globalContext = null;

    [Inject(Optional = true)]
    private IRegimeTeamBuilderFactory? _teamBuilderFactory = null;

    [Inject(Optional = true)]
    private Orlune.Assets.Contracts.IAssetProvider? _assetProvider = null;

    private Args? _args;
    private LocText? _header;
    private UITabs<LabyrinthFloorInfoTabs> _tabs = new();
    private readonly Dictionary<LabyrinthFloorInfoTabs, SceneObject> _panels = [];
    private UISimpleList<GameItemView, GameItemViewModel> _clearRewards = new();
    private UISimpleList<GameItemView, GameItemViewModel> _chestRewards = new();
    private UISimpleList<GameItemView, GameItemViewModel> _bossRewards = new();
    private SceneObject? _bossRewardsRoot;
    private UISimpleList<CharacterMetaSmallView, CharacterMetaData?> _heroes = new();
    private LabyrinthFloorInfoBossView? _bossView;
    private UISimpleList<LabyrinthEncounterModifierView, SkillPassiveMetaData> _allModifiers = new();
    private UISimpleList<LabyrinthEncounterModifierView, SkillPassiveMetaData> _activeModifiers = new();
    private float _notActiveAlpha = 0.6f;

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

    public LabyrinthFloorInfoTabs? Shown =>
        _panels.FirstOrDefault(entry => entry.Value.ActiveSelf).Key is var key && key != 0 ? key : null;

    public IEnumerable<GameItemViewModel> ClearRewards => _clearRewards.Elements().Select(view => view.Data);

    public IEnumerable<GameItemViewModel> ChestRewards => _chestRewards.Elements().Select(view => view.Data);

    public bool ShowsBossRewards => _bossRewardsRoot?.ActiveSelf ?? false;

    public LabyrinthFloorInfoBossView? BossView => _bossView;

    public IEnumerable<CharacterMetaData?> Heroes => _heroes.Elements().Select(view => view.Data);

    public IEnumerable<SkillPassiveMetaData> AllModifiers => _allModifiers.Elements().Select(view => view.Data);

    public IEnumerable<SkillPassiveMetaData> ActiveModifiers => _activeModifiers.Elements().Select(view => view.Data);

    protected override void InitializeView()
    {
        base.InitializeView();
        _tabs.Setup(TabsSetup, OnTabSelect);
        UpdateView(null);
    }

    public Task SetupScreen(Args args)
    {
        _args = args;
        _bossView?.Setup(_globalContext, ScreenManager, _assetProvider);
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

    public void OnTabSelect(LabyrinthFloorInfoTabs tab) => UpdateView(tab);

    private void SetTabs()
    {
        _tabs.Clear();
        if (_args is not { Floor: { } floor } args)
            return;
        var isCurrent = Regime is { } regime && Module?.GetCurrentFloor(regime)?.Id == floor.Id;
        var hasBoss = floor.Hexes.OfType<BossEncounter>().LastOrDefault()?.Mission is not null;
        var tabs = (isCurrent ? TabsList : TabsListNoProgress)
            .Where(tab => hasBoss || tab != LabyrinthFloorInfoTabs.Boss)
            .ToList();
        _tabs.SetData(tabs);
        var opening = TabsList.Contains(args.TabOnOpen) ? args.TabOnOpen : TabsList[0];
        _tabs.SetSelect(opening);
        UpdateView(opening);
    }

    private void UpdateView(LabyrinthFloorInfoTabs? tab)
    {
        if (_args is { Floor: { } floor } && Regime is { } regime)
            _header?.Text = LabyrinthHelper.GetFloorLocName(regime, floor);
        foreach (var (type, panel) in _panels)
            panel.SetActive(type == tab);
        switch (tab)
        {
            case LabyrinthFloorInfoTabs.Rewards:
                UpdateRewards();
                break;
            case LabyrinthFloorInfoTabs.Team:
                UpdateTeam();
                break;
            case LabyrinthFloorInfoTabs.Boss:
                UpdateBoss();
                break;
            case LabyrinthFloorInfoTabs.AllModifiers:
                UpdateAllModifiers();
                break;
            case LabyrinthFloorInfoTabs.ActiveModifies:
                UpdateActiveModifiers();
                break;
        }
    }

    private void UpdateRewards()
    {
        if (_args is not { Floor: { } floor } args)
            return;
        var host = Host;
        var cleared = args.ProgressData is { Clear: true };
        _clearRewards.SetData(
            floor.ClearRewards.Select(stack =>
                stack
                    .CreateViewModel(host)
                    .Amount(stack.Amount, 0, null)
                    .TextStyle(GameItemText.Amount, GameItemDigits.Seven)
                    .Disabled(cleared)
                    .Checked(cleared, 1f)
                    .DefaultClick()
                    .Build()
            )
        );
        _chestRewards.SetData(
            floor
                .Hexes.Select((hex, index) => (hex, index))
                .Where(entry => entry.hex is RewardsEncounter)
                .Select(entry =>
                {
                    var chest = (RewardsEncounter)entry.hex;
                    var stack = chest.Rewards.Count > 0 ? chest.Rewards[0] : default;
                    var received = args.ProgressData?.TakenHexes.Contains(entry.index) == true;
                    return stack
                        .CreateViewModel(host)
                        .Amount(stack.Amount, 0, null)
                        .TextStyle(GameItemText.Amount, GameItemDigits.Seven)
                        .Disabled(received)
                        .Checked(received, 1f)
                        .DefaultClick()
                        .Build();
                })
        );
        var drop = floor.BossHex?.Mission?.Drop?.UnpackPossibleReward();
        var bossRewards = drop?.RewardsToViewModel(received: false).ToList() ?? [];
        _bossRewardsRoot?.SetActive(bossRewards.Count > 0);
        _bossRewards.SetData(
            bossRewards.Select(entry =>
                entry
                    .ItemWithRange.InventoryItem.CreateViewModel(host)
                    .Amount(entry.ItemWithRange.InventoryItem.Amount, entry.ItemWithRange.AmountRange)
                    .TextStyle(GameItemText.Amount, GameItemDigits.Seven)
                    .DefaultClick()
                    .Build()
            )
        );
    }

    private void UpdateTeam()
    {
        if (_args is not { Floor: { } floor } || Regime is not { } regime || _teamBuilderFactory is null)
            return;
        IRegimeTeamBuilder? builder = null;
        if (Module?.GetCurrentFloor(regime)?.Id == floor.Id)
            builder = _teamBuilderFactory.GetRegimeBuilder(regime, null);
        else if (Host is Shared.Logic.Meta.Core.MetaHost host)
            builder = new LabyrinthNotUseFloorRegimeTeamBuilder(regime, _teamBuilderFactory, host.Database, host);
        _heroes.SetData(
            builder?.GetAllCharacters(
                (a, b) =>
                    (a.JoinedId != 0) != (b.JoinedId != 0)
                        ? a.JoinedId != 0
                            ? -1
                            : 1
                        : Power(b).CompareTo(Power(a))
            )
                ?? []
        );
    }

    private static int Power(CharacterMetaData hero) =>
        hero.GetHeroPower(RegimeType.Labyrinth, (ICardPowerProvider[]?)null, false, null, null);

    private void UpdateBoss()
    {
        if (_args?.Floor is { } floor)
            _bossView?.UpdateView(floor);
    }

    private void UpdateAllModifiers()
    {
        if (_args?.Floor is not { } floor || Regime is not { } regime || Module is not { } module)
            return;
        var all = module.GetAllPassives(regime, floor);
        var active = module.GetActivePassives(regime);
        var ordered = all.Select(passive =>
                (passive, active: active.Any(chosen => chosen.PassiveDefinition == passive.PassiveDefinition))
            )
            .OrderBy(entry => entry.active ? 0 : 1)
            .ToList();
        _allModifiers.SetData(ordered.Select(entry => entry.passive));
        var activeCount = ordered.Count(entry => entry.active);
        var i = 0;
        foreach (var card in _allModifiers.Elements())
            card.SceneObject.GetOrAddComponent<CanvasGroup>().Alpha = i++ < activeCount ? 1f : _notActiveAlpha;
    }

    private void UpdateActiveModifiers()
    {
        if (_args?.Floor is not { } floor || Regime is not { } regime || Module is not { } module)
            return;
        if (module.GetCurrentFloor(regime)?.Id == floor.Id)
            _activeModifiers.SetData(module.GetActivePassives(regime));
        else
            _activeModifiers.Clear();
    }

    private LabyrinthRegimeDefinition? Regime => _args?.Regime as LabyrinthRegimeDefinition;

    private LabyrinthModule? Module => MetaHostAccess.Module<LabyrinthModule>(_globalContext);

    private Shared.Logic.Meta.Core.IMetaHost? Host =>
        MetaHostAccess.Host(_globalContext) as Shared.Logic.Meta.Core.IMetaHost;

    public static SceneDefinition Scene() =>
        FinanceScenes.Popup<LabyrinthFloorInfoScreen>(
            (out Action<LabyrinthFloorInfoScreen> wire) =>
            {
                var (headerNode, header) = Label("Header", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Center);
                headerNode.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(900f, 52f));
                var strip = Ui.Row(KitTheme.Space(1));
                strip.Object.Name = "Tabs";
                strip.Component.ChildAlignment = TextAnchor.MiddleCenter;
                strip.Component.ChildForceExpandWidth = false;
                strip.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(1200f, 72f));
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
                var rewards = Column("Rewards", clearHeader, clearRow, chestHeader, chestRow, bossRoot);

                var heroGrid = Ui.Grid(
                    new Vector2(CharacterMetaSmallView.Width, CharacterMetaSmallView.Height) * 0.7f,
                    new Vector2(KitTheme.Space(1))
                );
                heroGrid.Object.Name = "Heroes";
                heroGrid.Component.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
                heroGrid.Component.ConstraintCount = 7;
                var heroTile = CharacterMetaSmallView.Template.Instantiate<CharacterMetaSmallView>(heroGrid.Object);
                heroTile.SceneObject.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
                var team = Ui.Box("Team", heroGrid.Fill());

                var boss = LabyrinthFloorInfoBossView.Layout();

                var (allNode, allTile) = Cards("All Modifiers");
                var (activeNode, activeTile) = Cards("Active Modifiers");

                var panels = new (LabyrinthFloorInfoTabs Tab, Node Node)[]
                {
                    (LabyrinthFloorInfoTabs.Rewards, rewards),
                    (LabyrinthFloorInfoTabs.Team, team),
                    (LabyrinthFloorInfoTabs.Boss, boss),
                    (LabyrinthFloorInfoTabs.AllModifiers, allNode),
                    (LabyrinthFloorInfoTabs.ActiveModifies, activeNode),
                };
                var body = Ui.Box("Body", headerNode, strip);
                foreach (var (_, panel) in panels)
                {
                    panel
                        .Rect()
                        .Set(
                            Vector2.Zero,
                            Vector2.One,
                            new Vector2(0.5f),
                            new Vector2(0f, -70f),
                            new Vector2(-40f, -180f)
                        );
                    body.Add(panel);
                }
                body.Preferred(1400f, 820f);
                var box = Kit.Dialog("", body);
                box.Rect()
                    .Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(1500f, 960f));
                var close = box.Object.GetComponentsInChildren<Button>(includeInactive: true)[^1];
                close.SceneObject.AddComponent<UIActionButton>().Action = UIBuiltInAction.Close;
                wire = screen =>
                {
                    screen._header = header;
                    screen._tabs = new UITabs<LabyrinthFloorInfoTabs>(firstTab, null);
                    foreach (var (tab, panel) in panels)
                        screen._panels[tab] = panel.Object;
                    screen._clearRewards = new UISimpleList<GameItemView, GameItemViewModel>(clearTile, null);
                    screen._chestRewards = new UISimpleList<GameItemView, GameItemViewModel>(chestTile, null);
                    screen._bossRewards = new UISimpleList<GameItemView, GameItemViewModel>(bossTile, null);
                    screen._bossRewardsRoot = bossRoot.Object;
                    screen._heroes = new UISimpleList<CharacterMetaSmallView, CharacterMetaData?>(heroTile, null);
                    screen._bossView = boss.Object.GetComponent<LabyrinthFloorInfoBossView>();
                    screen._allModifiers = new UISimpleList<LabyrinthEncounterModifierView, SkillPassiveMetaData>(
                        allTile,
                        null
                    );
                    screen._activeModifiers = new UISimpleList<LabyrinthEncounterModifierView, SkillPassiveMetaData>(
                        activeTile,
                        null
                    );
                };
                return box;
            }
        );

    private static readonly Template TabTemplate = new("Floor Info Tab", TabLayout);

    private static Node TabLayout()
    {
        var plain = Kit.Framed(KitFrame.Tab).Fill();
        var lit = Kit.Framed(KitFrame.ActiveTab).Fill();
        var label = Kit.Label("", KitTheme.BodySize, bold: true, KitTheme.Text, TextAlign.Center).Fill();
        label.Component.RaycastTarget = false;
        var name = label.With<LocText>(out var text);
        return Ui.Box("Tab", plain, lit, name)
            .Preferred(230f, 72f)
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

    private static (Node Node, LabyrinthEncounterModifierView Tile) Cards(string name)
    {
        // The cards keep their own size in the grid, which is drawn shrunk from its top left corner, so that their
        // texts stay in their boxes.
        const float scale = 0.8f;
        var row = Ui.Grid(
            new Vector2(LabyrinthEncounterModifierView.Width, LabyrinthEncounterModifierView.Height),
            new Vector2(KitTheme.Space(2) / scale)
        );
        row.Object.Name = name;
        row.Component.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        row.Component.ConstraintCount = 5;
        var tile = LabyrinthEncounterModifierView.Template.Instantiate<LabyrinthEncounterModifierView>(row.Object);
        row.Fill();
        row.Rect().Pivot = new Vector2(0f, 1f);
        row.Object.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return (Ui.Box(name + " Panel", row), tile);
    }
}
