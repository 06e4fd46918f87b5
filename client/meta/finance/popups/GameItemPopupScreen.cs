using Orlune.Core.CommonTypes;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Injection;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Finance.Helpers;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Finance.Offers;
using Quellmark.Client.Meta.Finance.Store;
using Quellmark.Client.Meta.Flow;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Modules;
using Dto = Quellmark.Client.Meta.Equipment.ShortEquipmentStatView.Dto;

namespace Quellmark.Client.Meta.Finance.Popups;

/// <summary>
/// The detail popup of one item: its name and description, how many the player owns against a maximum or a price,
/// the refill countdown of a resource that recovers over time, equipment stats, and the ways of obtaining it. It
/// follows the inventory while open, so a refill shows as it arrives.
/// </summary>
public sealed partial class GameItemPopupScreen : UIScreen, IUIScreenSetup<GameItemPopupScreen.Args>
{
    private const float MinFrameHeight = 240f;
    private const float MaxFrameHeight = 900f;

    private readonly ScreenLockTag _screenLockTag = new("GameItemPopupScreenUnlock");

    [Inject]
    private GlobalContext? _globalContext = null;

    [FromLayout]
    private SceneObject _itemBlock = null!;

    [FromLayout]
    private GameItemView _itemView = null!;

    [FromLayout]
    private LocText _txtName = null!;

    [FromLayout]
    private LocText _txtDesc = null!;

    [FromLayout]
    private LocText _txtRightDesc = null!;

    [FromLayout]
    private int _descWidthScroll;

    [FromLayout]
    private int _descWidthNoScroll;

    [FromLayout]
    private ScrollRect? _descScroll;

    [FromLayout]
    private int _descLinesNoScroll = 4;

    [FromLayout]
    private LayoutElement _scrollOverflowLe = null!;

    [FromLayout]
    private LayoutGroup _scrollOverflowLg = null!;

    [FromLayout]
    private ContentSizeFitter _scrollOverflowCsf = null!;

    [FromLayout]
    private SceneObject _countsContainerObject = null!;

    [FromLayout]
    private LocText _txtYouOwn = null!;

    [FromLayout]
    private LocText _txtNeedAmount = null!;

    [FromLayout]
    private SceneObject[] _goNeedAmountParent = [];

    [FromLayout]
    private SceneObject _equipmentBlock = null!;

    [FromLayout]
    private GameItemView _equipmentView = null!;

    [FromLayout]
    private LocText _equipmentName = null!;

    [FromLayout]
    private LocText _setName = null!;

    [FromLayout]
    private Image? _setIconImage;

    [FromLayout]
    private ShortEquipmentStatView _mainStat = null!;

    [FromLayout]
    private UISimpleList<ShortEquipmentStatView, Dto> _subStats = new();

    [FromLayout]
    private UICountList<ShortEquipmentStatView> _subStatsRandom = new();

    [FromLayout]
    private InfoWidget _subStatsInfoWidget = null!;

    [FromLayout]
    private SceneObject _randomMainStat = null!;

    [FromLayout]
    private UIDisplayTimer _timer = null!;

    [FromLayout]
    private SceneObject _timerParent = null!;

    [FromLayout]
    private LocText _timerCount = null!;

    [FromLayout]
    private ObtainBlockView _obtainBlockView = null!;

    [FromLayout]
    private SceneObject _toTheBankObject = null!;

    [FromLayout]
    private Pellar.UI.Button _toTheBankButton = null!;

    [FromLayout]
    private SceneObject _txtMainObject = null!;

    [FromLayout]
    private SceneObject _txtRightObject = null!;

    [FromLayout]
    private RectTransform _frame = null!;

    [FromLayout]
    private LayoutElement _descRoom = null!;

    [FromLayout]
    private RectTransform _column = null!;

    [Inject(Optional = true)]
    private IMetaNavigationController? _navigation = null;

    private Args? _args;
    private GameItemViewModel? _model;
    private long _shownSecond = long.MinValue;

    public override ScreenStyle Style => ScreenStyle.Default;

    /// <summary>The model the popup explains now: the tile's own, or the first stack of a price that is short.</summary>
    public GameItemViewModel? Model => _model;

    public Task SetupScreen(Args args)
    {
        _args = args;
        _obtainBlockView.OnGoto = () => CloseAsync();
        _toTheBankButton.Clicked -= OnToTheBank;
        _toTheBankButton.Clicked += OnToTheBank;
        return Task.CompletedTask;
    }

    protected override async Task OnOpenAsync()
    {
        ScreenLocker?.AddUnlocker(_screenLockTag);
        Subscribe<Inventory>.Changed += OnInventoryChanged;
        _timer.OnTimer += UpdateTimer;
        _subStats.Clear();
        UpdateTimer();
        UpdateView(updateScroll: true);
        await base.OnOpenAsync();
        // Keys and the pad act on the popup while it is up, not on the screen beneath it.
        EventSystem.Of(SceneObject)?.SetSelectedObject(SceneObject);
    }

    protected override Task OnCloseAsync()
    {
        ScreenLocker?.RemoveUnlocker(_screenLockTag);
        _args = null;
        _shownSecond = long.MinValue;
        _timer.OnTimer -= UpdateTimer;
        Subscribe<Inventory>.Changed -= OnInventoryChanged;
        return Task.CompletedTask;
    }

    // A popup destroyed while shown, as its scene unloading under it, no longer hears the inventory.
    protected override void OnDestroyed()
    {
        Subscribe<Inventory>.Changed -= OnInventoryChanged;
        _timer.OnTimer -= UpdateTimer;
        base.OnDestroyed();
    }

    // A refill is counted on the host's clock, not announced: each new second recounts what the player owns.
    protected override void OnUpdate()
    {
        if (_args is null || Host is not ITimeProvider clock)
            return;
        var second = clock.CurrentTime.Value;
        if (second == _shownSecond)
            return;
        var first = _shownSecond == long.MinValue;
        _shownSecond = second;
        if (!first)
            UpdateTimer();
    }

    private IHost? Host => MetaHostAccess.Host(_globalContext);

    private void OnToTheBank() => ToTheBankAsync().Forget();

    /// <summary>Closes this popup, and the buy dialog beneath it if there is one, then opens the shop on its bank.</summary>
    public async Task ToTheBankAsync()
    {
        var screens = ScreenManager;
        await CloseAsync();
        if (screens.IsInStack<ShopSimpleItemBuyScreen>())
            await screens.Screen<ShopSimpleItemBuyScreen>().Close();
        if (_navigation is null)
            return;
        var tabs = GameData.Once<ShopTabContainer>(throwOnNotFound: false);
        await _navigation.OpenShop(tabs?.Bank ?? tabs?.DefaultTab);
    }

    private void OnInventoryChanged() => UpdateView(updateScroll: false);

    private void UpdateTimer()
    {
        UpdateView(updateScroll: false);
        if (
            _model?.Item is GameResourceDefinition resource
            && InventoryPopupScreenExtensions.GetRecoverTimeLeft(resource, Host, out var left)
            && resource is IRecoveryByTimeInventoryItem recovery
        )
        {
            var amount = recovery.RecoveryAmount switch
            {
                ResourceRecoveryAmount.All => resource.MaxCount,
                ResourceRecoveryAmount.SpecificAmount => recovery.RecoveryCount,
                _ => throw new ArgumentOutOfRangeException(
                    nameof(recovery.RecoveryAmount),
                    recovery.RecoveryAmount,
                    null
                ),
            };
            _timerCount.Text = NumberKeys.RelativelyTipInverse[NumberKeys.PlusValue[amount.AsLocPretty()]];
            if (Host is ITimeProvider clock)
                _timer.Range = TimeRange.FromNow(left, clock);
            _timerParent.SetActive(true);
            return;
        }
        _timerParent.SetActive(false);
    }

    private void UpdateView(bool updateScroll)
    {
        if (_args is not { } args)
            return;
        var inventory = Host?.GetModule<Inventory>(readOnly: true);
        _model = ShownModel(args, inventory);
        var item = _model.Item;
        _txtName.Text = item?.LocName ?? ILocString.Empty;
        var described = item is not (null or IEquipmentItem or CharacterCoreDefinition);
        var desc = described ? item!.LocDesc : ILocString.Empty;
        _descRoom.IgnoreLayout = !described;
        _txtDesc.Text = desc;
        _txtRightDesc.Text = desc;
        if (updateScroll && _descScroll is not null)
            FitDescription();
        var equipment = item as IEquipmentItem;
        _equipmentBlock.SetActive(equipment is not null);
        _itemBlock.SetActive(equipment is null);
        var owned = 1;
        if (equipment is not null)
            ShowEquipment(equipment);
        else
            owned = ShowCounts(args, inventory);
        var bank = ShowsBank(args, owned);
        _toTheBankObject.SetActive(bank);
        _txtRightObject.SetActive(bank);
        _countsContainerObject.SetActive(!bank);
        _txtMainObject.SetActive(!bank);
        var needs = args.Required is { Count: > 0 };
        if (needs)
            _txtNeedAmount.Text = _model.Amount.AsLocPretty();
        foreach (var part in _goNeedAmountParent)
            part.SetActive(needs);
        ShowWaysObtaining(args, bank);
        FitFrame();
    }

    // The frame takes the height of what it shows, so that a short explanation is not left in a tall empty box.
    private void FitFrame()
    {
        _column.SceneObject.RecursiveUpdateLayout();
        var height = LayoutUtility.GetPreferredHeight(_column) + FrameTop + FrameBottom;
        _frame.SizeDelta = _frame.SizeDelta with { Y = Math.Clamp(height, MinFrameHeight, MaxFrameHeight) };
    }

    // The description is laid at its full width first; past its lines it scrolls, narrowed for the scroll bar.
    private void FitDescription()
    {
        var rect = _txtDesc.SceneObject.GetComponent<RectTransform>()!;
        rect.SizeDelta = new System.Numerics.Vector2(_descWidthNoScroll, _scrollOverflowLe.PreferredHeight);
        var scrolls = DescriptionLines() > _descLinesNoScroll;
        SetDescriptionScroll(scrolls);
        if (scrolls)
            rect.SizeDelta = new System.Numerics.Vector2(_descWidthScroll, rect.SizeDelta.Y);
    }

    private int DescriptionLines() => _txtDesc.SceneObject.GetComponent<TextLabel>()?.LineCount ?? 0;

    private void SetDescriptionScroll(bool scrolls)
    {
        var scroll = _descScroll!;
        scroll.Enabled = scrolls;
        _scrollOverflowLe.Enabled = scrolls;
        _scrollOverflowCsf.Enabled = scrolls;
        _scrollOverflowLg.Enabled = !scrolls;
        scroll.VerticalScrollbar?.SceneObject.SetActive(scrolls);
        // The block's edges fade only while there is more to scroll to; a text that fits shows whole.
        scroll.SceneObject.GetComponent<RectMask>()?.Enabled = scrolls;
        if (scrolls)
            scroll.VerticalNormalizedPosition = 1f;
    }

    // A price explains its first stack that the player cannot pay, as a tile without a number.
    private static GameItemViewModel ShownModel(Args args, Inventory? inventory)
    {
        if (args.Required is not { } required)
            return args.Model ?? GameItemViewBuilder.EmptyItem();
        foreach (var stack in required)
        {
            if (inventory?.Enough(stack) == true)
                continue;
            return stack
                .CreateViewModel(MetaHostAccess.Host() as Shared.Logic.Meta.Core.IMetaHost)
                .Amount(stack.Amount, 0, ILocString.Empty)
                .Build();
        }
        // Every stack is affordable: the popup keeps showing the last item it explained.
        return args.LastShown ?? GameItemViewBuilder.EmptyItem();
    }

    private int ShowCounts(Args args, Inventory? inventory)
    {
        var model = _model!;
        var owned = model.TryGetItemStack() is { IsEmpty: false } stack ? inventory?.GetCount(stack) ?? 0 : 0;
        var short_ = args.Required is { Count: > 0 } && owned < model.Amount;
        var max = model.Item?.MaxCount ?? 0;
        var red = RequiredTextExtensions.NotEnoughColor;
        _txtYouOwn.Text =
            max < 1
                ? short_
                    ? NumberKeys.WithColorStr[(owned.AsLocPretty(), red)]
                    : owned.AsLocPretty()
                : short_
                    ? NumberKeys.RelativelyWithColorStr[(owned.AsLocPretty(), max.AsLocPretty(), red)]
                    : NumberKeys.Relatively[(owned.AsLocPretty(), max.AsLocPretty())];
        _itemView.Show(model.CreateViewModel().Build());
        if (args.Required is not null)
            args.LastShown = model;
        return owned;
    }

    private void ShowEquipment(IEquipmentItem equipment)
    {
        var model = _model!;
        var item = model.Item!;
        _equipmentName.Text = item.LocName;
        _setName.Text = equipment.SetName ?? ILocString.Empty;
        if (_setIconImage is not null)
            ItemSprites.Set(_setIconImage, equipment.SetIcon);
        var subStats = SubStatCount(equipment);
        if (equipment.HasMainStat)
        {
            _mainStat.SetData(new Dto(equipment.MainStatType, equipment.MainStatValue), 0);
            _mainStat.SceneObject.SetActive(true);
            _randomMainStat.SetActive(false);
            _subStatsRandom.Clear();
            if (equipment.SpecifySubStats)
            {
                if (subStats < 1)
                    _subStats.Clear();
                else if (equipment.AdditionalStatsCount > 0)
                    _subStats.SetData([
                        .. equipment.AdditionalStatsTypes.Select(type => new Dto(
                            type,
                            equipment.GetAdditionalStatValue(type)
                        )),
                    ]);
            }
        }
        else
        {
            _randomMainStat.SetActive(true);
            _mainStat.SceneObject.SetActive(false);
            _subStats.Clear();
            if (equipment.SpecifySubStats)
                _subStatsRandom.SetCount(subStats, subStats);
        }
        // Stats drawn only when the piece is made cannot be listed, so the item's own description stands in for them.
        _subStatsInfoWidget.Activate(!equipment.SpecifySubStats);
        if (!equipment.SpecifySubStats)
            _subStatsInfoWidget.SetData(item.LocDesc);
        _equipmentView.Show(
            model
                .CreateViewModel()
                .StyleTag(GameItemStyleTag.Equipment)
                .EquipmentSet(true)
                .EquippedCharacter(true)
                .Level(equipment.Level)
                .Build()
        );
    }

    // The sub-stats a piece has at its level, by its rarity's upgrade curve.
    private static int SubStatCount(IEquipmentItem equipment) =>
        GameData
            .Once<EquipmentsUpgradesDefinition>(throwOnNotFound: false)
            ?.GetCoefForRarity(equipment.Rarity)
            .GetMaxStatAtLevel(equipment.Level)
        ?? 0;

    private bool ShowsBank(Args args, int owned) =>
        args.Required is { Count: > 0 }
        && owned < _model!.Amount
        && _model.Item is { } item
        && ReferenceEquals(
            item,
            GameData.Once<FinanceGlobalsDefinition>(throwOnNotFound: false)?.KnownResources.HardCurrency
        );

    private void ShowWaysObtaining(Args args, bool bank)
    {
        var hidden =
            (!_model!.ShowWaysObtaining && !args.ShowWaysObtaining)
            || IsOverAScreenToAnswer()
            || bank
            || _model.Item is not GameResourceDefinition;
        if (hidden)
        {
            _obtainBlockView.SceneObject.SetActive(false);
            return;
        }
        var resource = (GameResourceDefinition)_model.Item!;
        // Beside a refill countdown and a long description the rows would push the popup past its frame, so fewer
        // show before they scroll.
        var limit =
            _descScroll is not null
            && InventoryPopupScreenExtensions.GetRecoverTimeLeft(resource, Host, out _)
            && DescriptionLines() >= _descLinesNoScroll
                ? 3
                : 0;
        var shown = _obtainBlockView.SetHelperActions(
            resource,
            (args.Flags & GameItemPopupFlags.HideObtain) != 0,
            limit
        );
        _obtainBlockView.SceneObject.SetActive(shown);
    }

    // Over a battle's result or the offers, a way of obtaining would lead away from a screen that has to be
    // answered first.
    private bool IsOverAScreenToAnswer()
    {
        var screens = ScreenManager;
        return screens.IsInStack<BattleResultWinScreen>()
            || screens.IsInStack<BattleResultLoseScreen>()
            || screens.IsInStack<OffersScreen>();
    }

    /// <summary>What the popup explains: one tile, or a price whose first missing stack it shows.</summary>
    public sealed class Args : IScreenArgs
    {
        public Args(GameItemViewModel model, GameItemPopupFlags flags)
        {
            Model = model;
            Flags = flags;
        }

        public Args(IReadOnlyCollection<InventoryItemStack> required, GameItemPopupFlags flags, bool showWaysObtaining)
        {
            Required = required;
            Flags = flags;
            ShowWaysObtaining = showWaysObtaining;
        }

        public GameItemPopupFlags Flags { get; }

        public GameItemViewModel? Model { get; }

        public IReadOnlyCollection<InventoryItemStack>? Required { get; }

        public bool ShowWaysObtaining { get; }

        // The item last explained for a price, kept for when the price becomes affordable while the popup is open.
        internal GameItemViewModel? LastShown { get; set; }
    }
}
