using Orlune.Assets.Contracts;
using Orlune.Core.Events;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.Localization.Public;
using Orlune.UI.Buttons;
using Orlune.UI.Lists;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Core;
using Shared.Definitions.Mastery;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// The mastery tab of the hero page: the hero's tree, loaded for its tree definition, and for the chosen node its
/// stat, its level, what the next level adds, its price and the button. The button only asks the page to buy the
/// level; the page refreshes the panel with animation once it has.
/// </summary>
public sealed partial class MasteryPanel : SceneComponent
{
    public const string AssetCategory = "Persistent";

    /// <summary>The chosen node and the price of its next level; one lives as long as the panel.</summary>
    public sealed class Args
    {
        public int NodeIndex { get; set; }

        public InventoryItemStack[] Price { get; set; } = [];
    }

    private SceneObject? _treeParent;
    private CharacterStatView? _combatPowerStat;
    private CharacterStatView? _stat;
    private LocText? _title;
    private LocText? _lvlText;

    // The heading over the stat rows: a node with levels to go shows its next level, a full one all of them.
    private LocText? _rowsCaption;
    private LocText? _errorText;
    private LocText? _upgradeButtonText;
    private UISimpleList<GameItemView, GameItemViewModel> _requiredResources = new();
    private CanvasGroup? _requiredResParent;
    private SceneObject? _fullUpgradeGo;
    private UIButton? _buttonUpgrade;
    private CanvasGroup? _buttonUpgradeBadge;
    private CanvasGroup? _upgradeBtParent;
    private UISimpleList<InventoryItemView, InventoryItemStack> _upgradeCost = new();
    private SceneObject? _upgradeCostParent;
    private Color _mainColor = Color.White;
    private Color _secondColor = Color.White;
    private float _statUprgadeDurationSec = 0.3f;
    private float _statUpgradeIntervalDelaySec = 0.16f;

    private MasteryTreeView? _treeView;
    private MasteryTreeDefinition? _treeDefinition;
    private CharacterMetaData? _hero;
    private CancellationTokenSource _cts = new();
    private readonly Args _args = new();
    private IAssetProvider? _assetProvider;
    private GlobalContext? _globalContext;
    private readonly SubscriptionSet _subscriptions = new();

    /// <summary>Raised by the button with the chosen node and its price; the hero page buys the level.</summary>
    public Action<Args>? UpgradeClick { get; set; }

    public Args Selection => _args;

    public MasteryTreeView? TreeView => _treeView;

    public UIButton? UpgradeButton => _buttonUpgrade;

    public LocText? TitleText => _title;

    public LocText? LevelText => _lvlText;

    public LocText? ErrorText => _errorText;

    public LocText? UpgradeButtonText => _upgradeButtonText;

    public SceneObject? FullUpgrade => _fullUpgradeGo;

    public CanvasGroup? UpgradeButtonGroup => _upgradeBtParent;

    public CharacterStatView? CombatPowerStat => _combatPowerStat;

    public CharacterStatView? Stat => _stat;

    /// <summary>Takes the services the panel loads its trees with and reads the player from.</summary>
    public void Construct(IAssetProvider? assetProvider, GlobalContext? globalContext)
    {
        _assetProvider = assetProvider;
        _globalContext = globalContext;
    }

    protected override void OnEnabled()
    {
        if (_buttonUpgrade is { } button)
            _subscriptions.Open(set =>
                set.Add(() => button.Click += OnUpgradeClick, () => button.Click -= OnUpgradeClick)
            );
    }

    protected override void OnDisabled() => _subscriptions.Close();

    protected override void OnDestroyed()
    {
        _cts.Cancel();
        base.OnDestroyed();
    }

    /// <summary>
    /// Shows <paramref name="hero"/>'s tree: the tree view of another tree definition is replaced by that of the
    /// hero's, loaded once; then the tree and the chosen node are refreshed.
    /// </summary>
    public async Task UpdateView(bool animate, CharacterMetaData hero)
    {
        _hero = hero;
        var visual = GameData.Once<MasteryVisualDefinition>();
        var mastery = hero.CharacterDefinition?.MasteryDefinition;
        if (mastery?.TreeDefinition is not { } tree)
            return;
        if (_treeView is not null && !ReferenceEquals(_treeDefinition, tree))
        {
            _treeView.NodeClicked -= OnNodeClicked;
            _treeView.SceneObject.Destroy();
            _treeView = null;
        }
        if (_treeView is null)
        {
            _treeDefinition = tree;
            if (visual?.GetTreeViewAsset(tree) is not { IsSet: true } asset || _assetProvider is null)
                return;
            var template = await _assetProvider.LoadAsync<Template>(asset, AssetCategory);
            if (IsDestroyed || template is null)
                return;
            // Refreshes started while the tree loaded: the first to land makes the tree, and one for a tree the
            // panel has moved on from stops here.
            if (!ReferenceEquals(_treeDefinition, tree))
                return;
            if (_treeView is null)
            {
                var made = template.Instantiate(_treeParent);
                _treeView = made.GetComponent<MasteryTreeView>();
                if (_treeView is null)
                {
                    made.Destroy();
                    return;
                }
                _treeView.NodeClicked += OnNodeClicked;
            }
        }
        if (!ReferenceEquals(_hero, hero))
            return;
        _treeView.UpdateView(animate, visual, hero);
        OnNodeClicked(_args.NodeIndex, animate);
    }

    private void OnNodeClicked(int index) => OnNodeClicked(index, false);

    /// <summary>Chooses a node and fills the information beside the tree for it.</summary>
    public void OnNodeClicked(int index, bool animate)
    {
        if (_hero is not { CharacterDefinition: { MasteryDefinition: { } mastery } definition } hero)
            return;
        if (index < 0 || index >= mastery.Nodes.Count)
            return;
        var node = mastery.Nodes[index];
        var stat = node.Stat;
        _args.NodeIndex = index;
        _title?.Text = CharacterStatTypeKeys.CharacterStatTypeLocNames[stat];
        var levels = hero.MasteryProgress?.UnlockedLvls ?? [];
        var level = index < levels.Length ? levels[index] : 0;
        var max = node.StatCountsByLvl.Count;
        var previous = mastery.TreeDefinition?.PrevNodeIndex ?? [];
        var before = index < previous.Count ? previous[index] : -1;
        var prevOk = before < 0 || (before < levels.Length ? levels[before] : 0) > 0;
        var full = level >= max;
        _upgradeCostParent?.SetActive(!full);
        _upgradeBtParent?.SceneObject.SetActive(!full);
        _requiredResParent?.SceneObject.SetActive(!full);
        _fullUpgradeGo?.SetActive(full);
        _rowsCaption?.Text = full ? Texts.AllLevels : Texts.NextLevel;
        if (full)
            ShowRaisedNode(node, level, max, animate);
        else
            ShowNodeToRaise(hero, definition, mastery, index, level, max, prevOk, animate);
        if (level == 0)
            _lvlText?.Text = Colored(MasteryKeys.Locked, _secondColor);
    }

    // A node raised to its last level: what it gives in all, with no price.
    private void ShowRaisedNode(MasteryNodeStatData node, int level, int max, bool animate)
    {
        var stat = node.Stat;
        ResetCts();
        _lvlText?.Text = LevelLine(level, max);
        _combatPowerStat?.SceneObject.SetActive(false);
        _stat?.SetData(
            new CharacterStatView.Dto(
                stat,
                Total: node.StatCountsByLvl.Sum(),
                Animate: animate,
                AnimDuration: _statUprgadeDurationSec,
                AnimDelay: 0f,
                AnimToken: _cts.Token,
                HideValue: true,
                AddPlusToTotal: true,
                IndexOffsetForBg: 1
            ),
            0
        );
    }

    // A node with levels to go: the combat power and the stat now and after the next level, and its price; a
    // node whose node before it is not raised yet shows them still, marked as locked.
    private void ShowNodeToRaise(
        CharacterMetaData hero,
        CharacterCoreDefinition definition,
        MasteryDefinition mastery,
        int index,
        int level,
        int max,
        bool prevOk,
        bool animate
    )
    {
        var stat = mastery.Nodes[index].Stat;
        var raised = (hero.MasteryProgress ?? new MasteryProgressData(mastery)).GetProgressWithLevelUpgraded(index);
        var cpNow = hero.GetBase(CharacterStatType.CombatPower, true, false);
        var cpThen = hero.GetBaseAtLevel(CharacterStatType.CombatPower, null, null, null, true, false, raised);
        var now = hero.GetBase(stat, true, false);
        var then = hero.GetBaseAtLevel(stat, null, null, null, true, false, raised);
        _combatPowerStat?.SceneObject.SetActive(true);
        if (prevOk)
        {
            ResetCts();
            _lvlText?.Text = LevelLine(level, max);
            _combatPowerStat?.SetData(
                new CharacterStatView.Dto(
                    CharacterStatType.CombatPower,
                    cpNow,
                    Total: cpThen,
                    Animate: animate,
                    AnimDuration: _statUprgadeDurationSec,
                    AnimDelay: 0f,
                    AnimToken: _cts.Token
                ),
                1
            );
            _stat?.SetData(
                new CharacterStatView.Dto(
                    stat,
                    now,
                    Total: then,
                    Animate: animate,
                    AnimDuration: _statUprgadeDurationSec,
                    AnimDelay: _statUpgradeIntervalDelaySec,
                    AnimToken: _cts.Token,
                    ShowFrame: true
                ),
                0
            );
        }
        else
        {
            _lvlText?.Text = Colored(MasteryKeys.Locked, _secondColor);
            _combatPowerStat?.SetData(
                new CharacterStatView.Dto(CharacterStatType.CombatPower, cpNow, Total: cpThen),
                1
            );
            _stat?.SetData(new CharacterStatView.Dto(stat, now, Total: then, ShowFrame: true), 0);
        }
        var prices = mastery.TreeDefinition?.PriceConfigDefinition;
        _args.Price = prices?.GetMasteryUpgradePrice(definition.Rarity, definition.Element, index, level) ?? [];
        UpdateCostViews(_args.Price, prevOk, level > 0);
    }

    private void ResetCts()
    {
        _cts.Cancel();
        _cts = new CancellationTokenSource();
    }

    // "Lvl. 2" in the main colour, then "/5" in the second.
    private ILocString LevelLine(int level, int max) =>
        new LocStringConcat(
            Colored(GlobalKeys.Level[level], _mainColor),
            Colored(("/" + max.ToString(System.Globalization.CultureInfo.InvariantCulture)).AsLocString(), _secondColor)
        );

    private static ILocString Colored(ILocString text, Color colour) =>
        NumberKeys.WithColorStr[(text, CharacterStatView.Hex(colour))];

    private void UpdateCostViews(InventoryItemStack[] price, bool unlocked, bool upgraded)
    {
        var soft = GameData.Once<FinanceGlobalsDefinition>()?.KnownResources.SoftCurrency;
        var inventory = MetaHostAccess.Inventory(_globalContext);
        var resources = price.Where(stack => !ReferenceEquals(stack.Item, soft)).ToArray();
        if (resources.Length == 0 || inventory is null)
        {
            _requiredResources.Clear();
            _requiredResParent?.SceneObject.SetActive(false);
        }
        else
        {
            var host = MetaHostAccess.Host(_globalContext) as MetaHost;
            _requiredResources.SetData(
                resources.Select(stack =>
                    stack
                        .CreateViewModel(host)
                        .TextStyle(GameItemText.Required, GameItemDigits.Three)
                        .Amount(inventory.GetCount(stack), stack.Amount, null)
                        .ShowWaysObtaining(true)
                        .DefaultClick()
                        .Build()
                )
            );
            _requiredResParent?.SceneObject.SetActive(true);
            _requiredResParent?.Alpha = 1f;
        }
        var coins = price.Where(stack => ReferenceEquals(stack.Item, soft)).ToArray();
        if (coins.Length == 0)
        {
            _upgradeCost.Clear();
            _upgradeCostParent?.SetActive(false);
        }
        else
            _upgradeCost.SetData(coins);
        _upgradeBtParent?.Alpha = 1f;
        var held = inventory?.Enough(price) == true;
        if (!unlocked)
        {
            _buttonUpgrade?.Enabled = false;
            _errorText?.Text = MasteryKeys.ShouldUnlockPrevious;
        }
        else if (held)
        {
            _buttonUpgrade?.Enabled = true;
            _errorText?.Text = ILocString.Empty;
        }
        else
        {
            _buttonUpgrade?.Enabled = false;
            _errorText?.Text = MasteryKeys.NotEnoughResources;
        }
        _upgradeButtonText?.Text = upgraded ? MasteryKeys.Upgrade : MasteryKeys.Unlock;
        var interactable = unlocked && held;
        _buttonUpgrade?.Interactable = interactable;
        _buttonUpgradeBadge?.Alpha = interactable ? 1f : 0f;
    }

    /// <summary>Asks the page to buy the chosen node's next level, unless the node it hangs from is still closed.</summary>
    public void OnUpgradeClick()
    {
        if (_hero?.CharacterDefinition?.MasteryDefinition is { } mastery)
        {
            var previous = mastery.TreeDefinition?.PrevNodeIndex ?? [];
            var before = _args.NodeIndex < previous.Count ? previous[_args.NodeIndex] : -1;
            var levels = _hero.MasteryProgress?.UnlockedLvls ?? [];
            if (before >= 0 && (before < levels.Length ? levels[before] : 0) < 1)
                return;
        }
        UpgradeClick?.Invoke(_args);
    }
}
