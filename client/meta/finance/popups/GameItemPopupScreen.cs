using Orlune.Configs;
using Orlune.Core.CommonTypes;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Utils;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Injection;
using Pellar.Scenes;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Core.Localization;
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
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Popups;

/// <summary>
/// The detail popup of one item: its name and description, how many the player owns against a maximum or a price,
/// the refill countdown of a resource that recovers over time, equipment stats, and the ways of obtaining it. It
/// follows the inventory while open, so a refill shows as it arrives.
/// </summary>
public sealed partial class GameItemPopupScreen : UIScreen, IUIScreenSetup<GameItemPopupScreen.Args>
{
    public static readonly ScreenLockTag ScreenLockTag = new("GameItemPopupScreenUnlock");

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
    private LocText _mainStat = null!;

    [FromLayout]
    private LocText _subStats = null!;
    private InfoWidget _subStatsInfoWidget = null!;

    [FromLayout]
    private SceneObject _timerParent = null!;

    [FromLayout]
    private LocText _timerCount = null!;

    [FromLayout]
    private LocText _timer = null!;

    [FromLayout]
    private ObtainBlockView _obtainBlockView = null!;

    [FromLayout]
    private SceneObject _toTheBankObject = null!;

    [FromLayout]
    private Pellar.UI.Button _toTheBankButton = null!;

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

    protected override Task OnOpenAsync()
    {
        ScreenLocker?.AddUnlocker(ScreenLockTag);
        Subscribe<Inventory>.Changed += OnInventoryChanged;
        UpdateTimer();
        return base.OnOpenAsync();
    }

    protected override Task OnCloseAsync()
    {
        ScreenLocker?.RemoveUnlocker(ScreenLockTag);
        Subscribe<Inventory>.Changed -= OnInventoryChanged;
        _args = null;
        _shownSecond = long.MinValue;
        return Task.CompletedTask;
    }

    // The countdown ticks on the host's clock; each new second also recounts what the player owns.
    protected override void OnUpdate()
    {
        if (_args is null || Host is not ITimeProvider clock)
            return;
        var second = clock.CurrentTime.Value;
        if (second == _shownSecond)
            return;
        _shownSecond = second;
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

    private void OnInventoryChanged() => UpdateView();

    private void UpdateTimer()
    {
        UpdateView();
        if (
            _model?.Item is GameResourceDefinition resource
            && resource is IRecoveryByTimeInventoryItem recovery
            && InventoryPopupScreenExtensions.GetRecoverTimeLeft(resource, Host, out var left)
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
            _timer.Text = left.ToString(removeZeros: true).AsLocString();
            _timerParent.SetActive(true);
            return;
        }
        _timerParent.SetActive(false);
    }

    private void UpdateView()
    {
        if (_args is not { } args)
            return;
        var inventory = Host?.GetModule<Inventory>(readOnly: true);
        _model = ShownModel(args, inventory);
        var item = _model.Item;
        _txtName.Text = item?.LocName ?? ILocString.Empty;
        _txtDesc.Text = item is null or IEquipmentItem or CharacterCoreDefinition ? ILocString.Empty : item.LocDesc;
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
        _countsContainerObject.SetActive(!bank);
        var needs = args.Required is { Count: > 0 };
        if (needs)
            _txtNeedAmount.Text = _model.Amount.AsLocPretty();
        foreach (var part in _goNeedAmountParent)
            part.SetActive(needs);
        ShowWaysObtaining(args, bank);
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
        _equipmentName.Text = model.Item!.LocName;
        _setName.Text = equipment.SetName ?? ILocString.Empty;
        _mainStat.Text = equipment.HasMainStat
            ? EquipmentStatText(equipment.MainStatType, equipment.MainStatValue)
            : GlobalKeys.Random;
        var lines = equipment.SpecifySubStats
            ? string.Join(
                "\n",
                equipment.AdditionalStatsTypes.Select(type =>
                    EquipmentStatText(type, equipment.GetAdditionalStatValue(type)).ToString()
                )
            )
            : string.Empty;
        _subStats.Text = lines.AsLocString();
        // Stats drawn only when the piece is made cannot be listed, so the item's own description stands in for them.
        _subStatsInfoWidget.Activate(!equipment.SpecifySubStats);
        if (!equipment.SpecifySubStats)
            _subStatsInfoWidget.SetData(model.Item!.LocDesc);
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

    private static ILocString EquipmentStatText(
        Shared.Definitions.Meta.Equipment.EquipmentStatType type,
        float value
    ) =>
        $"{Shared.Definitions.Meta.Equipment.EquipmentKeys.EquipmentStatTypeNames[type]} +{MathF.Round(value):0}".AsLocString();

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
            || bank
            || _model.Item is not GameResourceDefinition
            || IsOverAScreenToAnswer();
        if (hidden)
        {
            _obtainBlockView.SceneObject.SetActive(false);
            return;
        }
        var resource = (GameResourceDefinition)_model.Item!;
        var shown = _obtainBlockView.SetHelperActions(resource, (args.Flags & GameItemPopupFlags.HideObtain) != 0, 0);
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
