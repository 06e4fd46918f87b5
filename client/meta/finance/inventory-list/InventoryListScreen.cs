using Orlune.Assets.Configs;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Configs.Inventory;
using Orlune.Core.CommonTypes;
using Orlune.Core.Events;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.Pellar.LocalStorage;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Lists.VirtualScroll;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Equipment.Upgrade;
using Quellmark.Client.Meta.Finance.Controller;
using Quellmark.Client.Meta.Finance.Helpers;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Finance.Popups;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Meta.Rewards;
using Shared.Logic.Meta.Modules;
using Button = Pellar.UI.Button;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Meta.Finance.InventoryList;

/// <summary>
/// The player's belongings. A tab chooses what the grid lists: the stacks of one inventory category, or the owned
/// equipment in the sort mode the player cycles through and that the profile keeps. A tapped tile fills the panel on
/// the right: its big tile, name and description or equipment details, the refill countdown of a resource that
/// recovers over time, where to get more, and the upgrade of a piece of equipment. The grid follows the inventory and
/// the equipment while the screen is open.
/// </summary>
public sealed partial class InventoryListScreen : UIScreen, IUIScreenSetup<InventoryListScreen.Args>
{
    /// <summary>The key of the equipment sort mode in the profile's store.</summary>
    public const string SortModeKey = "InventoryListScreen.SortMode";

    private static StoredProfileValue<InventorySortModes>? _storedSortMode;

    static InventoryListScreen() => ProcessReset.Register(() => _storedSortMode = null);

    [Inject]
    private GlobalContext? _globalContext = null;

    [Inject]
    private ISystemDialog _systemDialog = null!;

    [Inject]
    private IFinanceController _financeController = null!;

    [FromLayout]
    private UITabs<InventoryCategory> _tabs = new();

    [FromLayout]
    private UIVirtualList<GameItemView, GameItemViewModel> _grid = new();

    [FromLayout]
    private RecyclingScrollView _gridScroll = null!;

    [FromLayout]
    private UIScrollRectAutoGridLayout _gridLayout = null!;

    [FromLayout]
    private SceneObject _itemsPanel = null!;

    [FromLayout]
    private SceneObject _emptyMessage = null!;

    [FromLayout]
    private LocText _itemsCount = null!;

    [FromLayout]
    private SceneObject _sortPanel = null!;

    [FromLayout]
    private Button _sortButton = null!;

    [FromLayout]
    private LocText _sortModeText = null!;

    [FromLayout]
    private SceneObject _rightPanel = null!;

    [FromLayout]
    private GameItemView _bigTile = null!;

    [FromLayout]
    private LocText _name = null!;

    [FromLayout]
    private LocText _description = null!;

    [FromLayout]
    private ScrollRect _descScroll = null!;

    [FromLayout]
    private LayoutElement _descOverflow = null!;

    [FromLayout]
    private SceneObject _descScrollbar = null!;

    [FromLayout]
    private float _descWidthScroll;

    [FromLayout]
    private float _descWidthNoScroll;

    private int _descLinesNoScroll = 4;

    [FromLayout]
    private UIDisplayTimer _refillTimer = null!;

    [FromLayout]
    private SceneObject _refillParent = null!;

    [FromLayout]
    private LocText _refillCount = null!;

    [FromLayout]
    private SceneObject _itemPanel = null!;

    [FromLayout]
    private SceneObject _chestPanel = null!;

    [FromLayout]
    private Button _openButton = null!;

    [FromLayout]
    private SceneObject _equipmentPanel = null!;

    [FromLayout]
    private SceneObject _equipmentHeader = null!;

    [FromLayout]
    private Image _setImage = null!;

    [FromLayout]
    private LocText _setName = null!;

    [FromLayout]
    private Image _heroImage = null!;

    [FromLayout]
    private SceneObject _heroNamePanel = null!;

    [FromLayout]
    private LocText _heroName = null!;

    [FromLayout]
    private SceneObject _emptyEquipText = null!;

    [FromLayout]
    private Button _upgradeButton = null!;

    [FromLayout]
    private ShortEquipmentStatView _mainStat = null!;

    [FromLayout]
    private UISimpleList<ShortEquipmentStatView, ShortEquipmentStatView.Dto> _additionalStats = new();

    [FromLayout]
    private ObtainBlockView _obtainBlockView = null!;

    private InventoryCategory _currentCategory;
    private int _currentSortIndex;
    private ChestDefinition? _currentChest;
    private EquipmentMetaData? _selectedEquipment;
    private Args _args = new();
    private List<GameItemViewModel> _tiles = [];

    // When the next refill step of a listed resource falls, on the profile's clock; none while no tile refills.
    private Timestamp? _nextRefill;
    private readonly SubscriptionSet _subscriptions = new();
    private InventorySortModes _unstoredSortMode = InventorySortModes.Rarity;
    private System.Numerics.Vector2 _gridViewSize;

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    /// <summary>The player's equipment sort mode, kept per profile; it starts at rarity.</summary>
    public static StoredProfileValue<InventorySortModes> StoredSortMode =>
        _storedSortMode ??= new(SortModeKey, InventorySortModes.Rarity);

    // While no profile's store is open (a screen shown before login) the mode lives only as long as the screen.
    private InventorySortModes SortMode
    {
        get => StoredSortMode.IsAvailable ? StoredSortMode.Value : _unstoredSortMode;
        set
        {
            _unstoredSortMode = value;
            if (StoredSortMode.IsAvailable)
                StoredSortMode.Value = value;
        }
    }

    /// <summary>The tiles a row of the grid holds, as many as fit across it.</summary>
    public int NumVisibleColumns => _gridLayout.NumVisibleColumns;

    /// <summary>The rows the grid shows without scrolling.</summary>
    public int NumVisibleRows => _gridLayout.NumVisibleRows;

    /// <summary>The tiles of the grid, the empty ones that fill its last visible row included.</summary>
    public IReadOnlyList<GameItemViewModel> Tiles => _tiles;

    /// <summary>The piece of equipment the right panel shows, if any.</summary>
    public EquipmentMetaData? SelectedEquipment => _selectedEquipment;

    /// <summary>The chest the open button acts on, set by whoever wants it opened from here.</summary>
    public ChestDefinition? CurrentChest
    {
        get => _currentChest;
        set => _currentChest = value;
    }

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        _sortButton.Clicked += OnSortModeChange;
        _upgradeButton.Clicked += OnUpgrade;
        _openButton.Clicked += OnOpenChest;
        _refillTimer.OnTimer += OnRefilled;
        _additionalStats.Setup();
    }

    protected override async Task OnOpenAsync()
    {
        await base.OnOpenAsync();
        _subscriptions.Open(set =>
        {
            set.OnChanged<Inventory>(UpdateList);
            set.OnChanged<Equipments>(UpdateList);
        });
        var mode = SortMode;
        _sortModeText.Text = InventorySortModesExtension.SortModesNames[mode];
        _currentSortIndex = Math.Max(0, Array.IndexOf(InventorySortModesExtension.Modes, mode));
        _currentCategory = _args.CategoryOnOpen;
        _tabs.Setup(CategoriesSetup, OnChangeCategory);
        _tabs.SetData(InventoryCategoryExtension.Categories);
        _tabs.SetSelect(_currentCategory);
        _obtainBlockView.SetupHelperActions(null);
        _gridLayout.UpdateView();
    }

    protected override Task OnCloseAsync()
    {
        _subscriptions.Close();
        return base.OnCloseAsync();
    }

    protected override void OnDestroyed()
    {
        _subscriptions.Close();
        base.OnDestroyed();
    }

    // The grid fills the cells its viewport shows; once the opening has settled the viewport's final size, the
    // grid lays out again for it.
    protected override void OnUpdate()
    {
        FollowRefills();
        if (_gridScroll.Viewport is not { } viewport || viewport.Rect.Size == _gridViewSize)
            return;
        _gridViewSize = viewport.Rect.Size;
        var sight = (NumVisibleColumns, NumVisibleRows);
        _gridLayout.UpdateView();
        // More or fewer rows in sight change the empty cells that fill them; the chosen tile stays chosen.
        if (sight != (NumVisibleColumns, NumVisibleRows) && _tiles.Count > 0)
        {
            var selected = _grid.SelectIndex;
            FillGrid([.. _tiles.Where(tile => tile.Item is not null)]);
            if (selected >= 0 && selected < _tiles.Count)
                _grid.SetSelect(selected);
            return;
        }
        _gridScroll.UpdateContent();
    }

    /// <summary>A tab's caption; the tabs have no icons.</summary>
    public static (ILocString Name, SpriteGuidHolder? Sprite) CategoriesSetup(InventoryCategory category) =>
        (InventoryCategoryExtension.CategoryNames[category], null);

    public void OnChangeCategory(InventoryCategory category) => SetCategory(category);

    public void SetCategory(InventoryCategory category)
    {
        _currentCategory = category;
        UpdateList();
        ResetCategories();
    }

    // The chosen tab's caption in full colour and aligned right, the others dimmed and aligned left.
    private void ResetCategories()
    {
        if (_tabs.Find(view => Equals(view.Data, _currentCategory)) is null)
            return;
        foreach (var view in _tabs.Elements())
        {
            var current = Equals(view.Data, _currentCategory);
            view.SetTextAlpha(current ? 1f : 0.6f);
            view.SetTextAlignment(current ? Pellar.Text.TextAlign.Right : Pellar.Text.TextAlign.Left);
        }
    }

    /// <summary>Shows the next sort mode, keeps it in the profile and sorts the equipment by it.</summary>
    public void OnSortModeChange()
    {
        var modes = InventorySortModesExtension.Modes;
        _currentSortIndex = (_currentSortIndex + 1) % modes.Length;
        var mode = modes[_currentSortIndex];
        SortMode = mode;
        _sortModeText.Text = InventorySortModesExtension.SortModesNames[mode];
        UpdateList();
    }

    /// <summary>Rebuilds the grid for the current category and sort mode, and selects its first tile.</summary>
    public void UpdateList()
    {
        if (Host is not { } host)
            return;
        var tiles =
            _currentCategory == InventoryCategory.Equipment ? EquipmentTiles(host) : StackTiles(host, _currentCategory);
        _itemsCount.Text = tiles.Count.AsLocInteger();
        _sortPanel.SetActive(tiles.Count > 0 && _currentCategory == InventoryCategory.Equipment);
        if (tiles.Count == 0)
        {
            _tiles = [];
            _nextRefill = null;
            _itemsPanel.SetActive(false);
            _emptyMessage.SetActive(true);
            _rightPanel.SetActive(false);
            _grid.Clear();
            return;
        }
        _itemsPanel.SetActive(true);
        _emptyMessage.SetActive(false);
        // The grid lays its cells out for the viewport's size, and counts the rows in sight from it, so that size
        // must be known first.
        _itemsPanel.RecursiveUpdateLayout();
        _gridLayout.UpdateView();
        FillGrid(tiles);
        WatchRefills();
        OnSelectItem(0, _tiles[0]);
        _itemsPanel.RecursiveUpdateLayout();
    }

    // Fills the rows in sight with empty cells after the tiles, and lets the grid scroll only past them.
    private void FillGrid(List<GameItemViewModel> tiles)
    {
        var columns = Math.Max(1, NumVisibleColumns);
        var rows = (tiles.Count + columns - 1) / columns;
        if (rows <= NumVisibleRows)
            while (tiles.Count < columns * NumVisibleRows)
                tiles.Add(GameItemViewBuilder.EmptyItem());
        _tiles = tiles;
        _grid.ScrollEnabled = rows > NumVisibleRows;
        _grid.SetData(tiles, resetList: true);
        // A reset leaves the grid at its far end; the player starts at the first row.
        _grid.ScrollTo(1f);
    }

    private List<GameItemViewModel> EquipmentTiles(IHost host)
    {
        var module = host.GetModule<Equipments>(readOnly: true);
        var comparer = new InventoryListExtensions.EquipmentComparer(SortMode, module);
        return
        [
            .. module
                .AllEquipments.Where(piece => piece.EquipmentData.Definition?.VisibleInInventory == true)
                .OrderByDescending(piece => piece, comparer)
                .Select((piece, index) => piece.CreateViewModel().DefaultClick().Click(OnTileClick).WithIndex(index))
                .Select(builder => builder.Build()),
        ];
    }

    // Rarer first, unrated items last, then by name; a hero's coins of several kinds make one tile.
    private List<GameItemViewModel> StackTiles(IHost host, InventoryCategory category)
    {
        var stacks = HeldItems(host.GetModule<Inventory>(readOnly: true))
            .ToStacked()
            .Where(stack => stack.Item is IInventoryItem { VisibleInInventory: true } item && item.Category == category)
            .OrderByDescending(stack => stack.Item is IRarityItem rated ? (int)rated.Rarity : int.MinValue)
            .ThenBy(stack => ((IInventoryItem)stack.Item!).LocName.ToString(), StringComparer.InvariantCulture)
            .ToList();
        ItemSlotViewModelExtensions.TryMergeCoins(stacks);
        var metaHost = host as Shared.Logic.Meta.Core.IMetaHost;
        return
        [
            .. stacks.Select(
                (stack, index) =>
                    stack
                        .CreateViewModel(metaHost)
                        .Amount(stack.Amount)
                        .DefaultClick()
                        .Click(OnTileClick)
                        .WithIndex(index)
                        .Build()
            ),
        ];
    }

    /// <summary>
    /// What the player holds, counted as the top bar counts it: a resource that refills over time adds what has
    /// refilled since its stored count last changed, and is listed even when that stored count is 0.
    /// </summary>
    private static IEnumerable<InventoryItemStack> HeldItems(Inventory inventory)
    {
        var listed = new HashSet<ItemId>();
        foreach (var stack in inventory.EnumerateItems())
        {
            if (!Refills(stack.Item) || stack.TargetId != ItemId.None)
            {
                yield return stack;
                continue;
            }
            listed.Add(stack.ItemId);
            yield return stack.WithAmount(inventory.GetCount(stack));
        }
        foreach (var resource in inventory.Owner.Database.All<GameResourceDefinition>())
            if (Refills(resource) && !resource.WithTargetItem && !listed.Contains(resource.Id))
                yield return new InventoryItemStack(resource, inventory.GetCount(new InventoryItemStack(resource, 0)));
    }

    private static bool Refills(GameItemBase? item) => item is IRecoveryByTimeInventoryItem { CanRecoverByTime: true };

    private void OnTileClick(GameItemViewModel model) => OnSelectItem(model.Index, model);

    /// <summary>Selects a tile and fills the right panel with its item.</summary>
    public void OnSelectItem(int index, GameItemViewModel model)
    {
        var item = model.Item;
        UpdateTimer(item);
        _grid.SetSelect(index);
        _rightPanel.SetActive(true);
        _chestPanel.SetActive(false);
        _selectedEquipment = null;
        if (item is IEquipmentItem equipment)
        {
            if (equipment.InstanceId is { } id)
                _selectedEquipment = Host?.GetModule<Equipments>(readOnly: true).GetEquipment(id);
            _name.Text = item.LocName;
            _setName.Text = equipment.SetName ?? ILocString.Empty;
            _emptyEquipText.SetActive(equipment.CharacterOwner is null);
            _heroNamePanel.SetActive(equipment.CharacterOwner is not null);
            ItemSprites.Set(_setImage, equipment.SetIcon);
            ItemSprites.Set(_heroImage, equipment.CharacterOwner);
            _heroName.Text = equipment.CharacterOwnerName ?? ILocString.Empty;
            _itemPanel.SetActive(false);
            _equipmentPanel.SetActive(true);
            _equipmentHeader.SetActive(true);
            _descScroll.SceneObject.Parent?.SetActive(false);
            _mainStat.SetData(new ShortEquipmentStatView.Dto(equipment.MainStatType, equipment.MainStatValue), 0);
            _additionalStats.SetData(
                equipment.AdditionalStatsTypes.Select(type => new ShortEquipmentStatView.Dto(
                    type,
                    equipment.GetAdditionalStatValue(type)
                ))
            );
        }
        else
        {
            _name.Text = item?.LocName ?? ILocString.Empty;
            _setName.Text = ILocString.Empty;
            _itemPanel.SetActive(true);
            _equipmentPanel.SetActive(false);
            _equipmentHeader.SetActive(false);
            _descScroll.SceneObject.Parent?.SetActive(true);
            SetDesc(item?.LocDesc ?? ILocString.Empty);
        }
        _upgradeButton.SceneObject.SetActive(_selectedEquipment is not null);
        _bigTile.Show(model.CreateViewModel().EquipmentSet(false).EquippedCharacter(false).WithIndex(index).Build());
        if (item is not IEquipmentItem)
        {
            var shown = _obtainBlockView.SetHelperActions(item as GameResourceDefinition, false, 0);
            _obtainBlockView.SceneObject.SetActive(shown);
            _rightPanel.RecursiveUpdateLayout();
        }
        else
            _obtainBlockView.SceneObject.SetActive(false);
    }

    /// <summary>Shows a description, scrolling it once it is longer than the panel's lines.</summary>
    public void SetDesc(ILocString text)
    {
        _description.Text = text;
        var rect = _description.SceneObject.GetComponent<RectTransform>()!;
        rect.SizeDelta = new System.Numerics.Vector2(_descWidthNoScroll, rect.SizeDelta.Y);
        var label = _description.SceneObject.GetComponent<TextLabel>()!;
        var needsScroll = label.LineCount > _descLinesNoScroll;
        SetScrollActive(needsScroll);
        if (needsScroll)
            rect.SizeDelta = new System.Numerics.Vector2(_descWidthScroll, rect.SizeDelta.Y);
    }

    public void SetScrollActive(bool active)
    {
        _descScroll.Enabled = active;
        _descOverflow.Enabled = active;
        _descScrollbar.SetActive(active);
        if (active)
            _descScroll.VerticalNormalizedPosition = 1f;
    }

    /// <summary>Shows the countdown to the next refill of a resource that recovers over time and is not full.</summary>
    public void UpdateTimer(IInventoryItem? item)
    {
        var shown = false;
        if (
            item is GameResourceDefinition resource
            && InventoryPopupScreenExtensions.GetRecoverTimeLeft(resource, Host, out var left)
            && Host is ITimeProvider clock
        )
        {
            var amount = resource.RecoveryAmount switch
            {
                ResourceRecoveryAmount.All => resource.MaxCount,
                ResourceRecoveryAmount.SpecificAmount => resource.RecoveryCount,
                _ => throw new ArgumentOutOfRangeException(nameof(item), resource.RecoveryAmount, null),
            };
            _refillCount.Text = NumberKeys.RelativelyTipInverse[NumberKeys.PlusValue[amount.AsLocPretty()]];
            _refillTimer.Range = TimeRange.FromNow(left, clock);
            shown = true;
        }
        _refillParent.SetActive(shown);
    }

    /// <summary>
    /// A refill step came for a listed resource, chosen or not: the tiles take the new counts where they stand, the
    /// chosen tile stays chosen and, where its own count rose, its panel counts down to its next step.
    /// </summary>
    private void OnRefilled()
    {
        if (Host is not { } host || _currentCategory == InventoryCategory.Equipment)
            return;
        var selected = _grid.SelectIndex;
        var shown = _tiles.Where(tile => tile.Item is not null).ToList();
        var tiles = StackTiles(host, _currentCategory);
        var same =
            tiles.Count == shown.Count
            && tiles
                .Select(tile => tile.Item)
                .SequenceEqual(shown.Select(tile => tile.Item), ReferenceEqualityComparer.Instance);
        if (!same || selected < 0 || selected >= tiles.Count)
        {
            // A resource that had run out came back as a tile of its own: the list is laid out anew.
            UpdateList();
            return;
        }
        var chosenRose = tiles[selected].Amount != _tiles[selected].Amount;
        for (var i = 0; i < tiles.Count; i++)
            _tiles[i] = tiles[i];
        _grid.SetData(_tiles);
        WatchRefills();
        // Another resource's step leaves the chosen item's panel as the player has it, its description scrolled.
        if (chosenRose)
            OnSelectItem(selected, _tiles[selected]);
    }

    // Notes when the first refill step of the listed resources falls: a step changes no stored count, so no change of
    // the inventory tells the screen of it.
    private void WatchRefills()
    {
        _nextRefill = null;
        if (Host is not ITimeProvider clock)
            return;
        foreach (var tile in _tiles)
            if (
                tile.Item is GameResourceDefinition resource
                && InventoryPopupScreenExtensions.GetRecoverTimeLeft(resource, Host, out var left)
            )
            {
                var at = TimeRange.FromNow(left, clock).End;
                if (_nextRefill is not { } first || at < first)
                    _nextRefill = at;
            }
    }

    // Once a listed resource's step has fallen, its tile counts it.
    private void FollowRefills()
    {
        if (_nextRefill is { } at && Host is ITimeProvider clock && clock.CurrentTime >= at)
            OnRefilled();
    }

    /// <summary>Opens the upgrade of the chosen piece of equipment.</summary>
    public void OnUpgrade()
    {
        if (_selectedEquipment is not { } piece)
            return;
        ScreenManager
            .Screen<EquipmentUpgradeScreen>()
            .Open(new EquipmentUpgradeScreen.Args(piece))
            .Forget(nameof(OnUpgrade));
    }

    public void OnOpenChest()
    {
        if (_currentChest is { } chest)
            TryOpenChest(chest).Forget(nameof(OnOpenChest));
    }

    /// <summary>Asks whether to open the chest, and opens it on a yes.</summary>
    public async Task TryOpenChest(ChestDefinition chest)
    {
        var answer = await _systemDialog.ShowAsync(
            GlobalKeys.OpenChest,
            GlobalKeys.OpenChestQuestion[chest.LocName.ToString()],
            GlobalKeys.Yes,
            GlobalKeys.Cancel,
            DialogType.Game
        );
        if (answer != DialogResult.Ok)
            return;
        await _financeController.OpenChest(chest, ChestOpenMode.FromInventory, NotifyOptions.None);
    }

    private IHost? Host => MetaHostAccess.Host(_globalContext);

    /// <summary>What the screen opens on.</summary>
    public sealed partial class Args : IScreenArgs
    {
        /// <summary>The category whose tab is chosen on opening.</summary>
        public InventoryCategory CategoryOnOpen { get; set; } = InventoryCategory.Materials;
    }
}
