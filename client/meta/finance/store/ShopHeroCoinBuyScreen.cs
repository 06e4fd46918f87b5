/*
 * Runs the purchase of a shop row paid in hero coins, from opening the dialog to showing the
 * rewards. SetupScreen stores the row and its price, and OnOpenAsync then builds the coin
 * selection and the count stepper from them. Each later change, whether by stepper, tile, auto,
 * max or an Inventory event, ends in UpdateView, which redraws everything from the selection and
 * the current count. HeroCoinSelection holds the rules of choosing; this class passes it the count
 * and sends its Payment with Shop.Buy.
 */
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Utils;
using Orlune.UI.Buttons;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Client;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Modules;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Meta.Finance.Store;

/// <summary>
/// The dialog that buys a shop row priced in hero coins: how many to buy, and which heroes' coins pay for them,
/// chosen tile by tile or filled in by the auto and max buttons. Exactly the chosen coins are sent as the payment.
/// </summary>
public sealed partial class ShopHeroCoinBuyScreen : UIScreen, IUIScreenSetup<ShopHeroCoinBuyScreen.Args>
{
    [Inject]
    private GlobalContext _globalContext = null!;

    [Inject]
    private INotificationsQueue _notificationsQueue = null!;

    [Inject]
    private INotificationController _notificationController = null!;

    [FromLayout]
    private UINumberStep _itemCountSteps = null!;

    [FromLayout]
    private Button _btAuto = null!;

    [FromLayout]
    private Button _btMax = null!;

    [FromLayout]
    private Button _buyButton = null!;

    [FromLayout]
    private LocText _txtItemName = null!;

    [FromLayout]
    private LocText _txtSelected = null!;

    [FromLayout]
    private LocText _txtRequired = null!;

    [FromLayout]
    private GameItemView _gameItemView = null!;

    [FromLayout]
    private UISimpleList<GameItemView, GameItemViewModel> _coins = new();

    private ShopItemBaseDefinition? _item;
    private InventoryItemStack _price;
    /// <summary>
    /// An empty selection until the dialog opens, so that UpdateView and Selection have an object
    /// to work with.
    /// </summary>
    private HeroCoinSelection _selection = new([], 0);

    public override ScreenStyle Style => ScreenStyle.Default;

    /// <summary>How many items are to be bought.</summary>
    public int Count => _itemCountSteps.Data.Value;

    public HeroCoinSelection Selection => _selection;

    public Button BuyButton => _buyButton;

    public Task SetupScreen(Args args)
    {
        _item = args.Item;
        var price = args.Item.Price?.Items ?? [];
        // Only the first stack of the price counts. A row without a price leaves a default stack,
        // which matches no coins in SetupCoins.
        _price = price.Length > 0 ? price[0] : default;
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        _buyButton.Clicked += () => OnBuyClick().Forget(nameof(OnBuyClick));
        _btAuto.Clicked += OnAuto;
        _btMax.Clicked += OnMax;
    }

    protected override Task OnOpenAsync()
    {
        // The selection must exist before the stepper and the first redraw, because StepChanged
        // and UpdateView both work on it.
        SetupCoins();
        SetupItemCountSteps(false);
        Subscribe<Inventory>.Changed += UpdateView;
        UpdateView();
        return base.OnOpenAsync();
    }

    protected override Task OnCloseAsync()
    {
        Subscribe<Inventory>.Changed -= UpdateView;
        return base.OnCloseAsync();
    }

    protected override void OnDestroyed()
    {
        // Repeats the removal made on close, so a screen destroyed without closing leaves no
        // handler behind; removing an absent handler from an ordinary C# event does nothing.
        Subscribe<Inventory>.Changed -= UpdateView;
        base.OnDestroyed();
    }

    private void SetupCoins()
    {
        var coin = _price.Item as GameResourceDefinition;
        // Stacks are matched by the Id of the price's coin, so each hero's stack of it becomes an
        // entry of its own. The query is lazy, but the selection's constructor copies it at once,
        // which fixes the held amounts as of opening. A price that is no game resource, or a
        // missing host, gives no entries.
        var held = Inventory?.EnumerateItems().Where(stack => coin is not null && stack.Item?.Id == coin.Id);
        _selection = new HeroCoinSelection(held ?? [], _price.Amount);
    }

    private void SetupItemCountSteps(bool setMax)
    {
        var max =
            _item is null || ShopModule is not { } shop ? 1 : shop.GetItemMaxCountCanBeBoughtWithCurrResources(_item);
        var value = setMax && max > 1 ? max : 1;
        // The range never falls below 1 to 1: a maximum of 0 still shows a count of 1, and
        // OnBuyClick then decides whether it may be bought. With a maximum of 5 the range is 1 to
        // 5, starting at 5 for the max button and at 1 on opening.
        _itemCountSteps.SetData(new UINumberStep.StepData(value, 1, max < 2 ? 1 : max, 1, StepChanged), 0);
    }

    private void StepChanged(int value)
    {
        // A lower count lowers the price, so surplus coins go back first. At 10 coins an item,
        // going from 3 to 2 with 30 chosen returns 10, taken from the last heroes.
        _selection.FixSelectedAmount(value);
        UpdateView();
    }

    public void OnAuto()
    {
        _selection.Auto(Count);
        UpdateView();
    }

    public void OnMax()
    {
        // The count has to be raised first, since OnAuto fills up to the price of the count it
        // reads from the stepper.
        SetupItemCountSteps(true);
        OnAuto();
    }

    private void OnChangeItem(int index, int amount)
    {
        // A refused change leaves the selection as it was, so there is nothing to redraw.
        if (_selection.Change(index, amount, Count))
            UpdateView();
    }

    public void UpdateView()
    {
        if (_item is null)
            return;
        _txtItemName.Text = _item.LocName;
        var rewards = _item.Reward.Items;
        if (rewards.Length == 0 || rewards[0].Item is not Orlune.Configs.Inventory.IInventoryItem)
            return;
        var host = Host as Shared.Logic.Meta.Core.IMetaHost;
        _gameItemView.Show(
            rewards[0]
                .CreateViewModel(host)
                .Amount(rewards[0].Amount)
                .TextStyle(GameItemText.AmountAlways, GameItemDigits.Seven)
                .DefaultClick()
                .Build()
        );
        var required = _selection.Required(Count);
        _txtRequired.Text = required.AsLocPretty();
        _txtSelected.Text = _selection.SelectedAmount.AsLocPretty();
        var tiles = new List<GameItemViewModel>();
        for (var i = 0; i < _selection.Chosen.Count; i++)
        {
            // A for loop has one variable for all its turns. Without this copy every click handler
            // would see its final value, which is past the last entry.
            var index = i;
            var chosen = _selection.Chosen[i];
            // The tile shows the present count, and a tap asks for one more up to it: 2 of 5
            // becomes 3, while removing makes it 1. Change also holds the amount to what was held
            // at opening. The handlers keep the amounts of this redraw, so an accepted change must
            // rebuild the tiles.
            var owned = Inventory?.GetCount(chosen) ?? 0;
            tiles.Add(
                chosen
                    .CreateViewModel(host)
                    .TextStyle(GameItemText.AmountWithLimit, GameItemDigits.Five)
                    .Amount(chosen.Amount, owned, null)
                    .DefaultLongTap()
                    .DefaultClick()
                    .Click(_ => OnChangeItem(index, Math.Min(chosen.Amount + 1, owned)))
                    .RemoveClick(chosen.Amount > 0, () => OnChangeItem(index, chosen.Amount - 1))
                    .Build()
            );
        }
        _coins.SetData(tiles);
        _buyButton.SetAvailable(_selection.SelectedAmount >= required);
    }

    /// <summary>Pays exactly the chosen coins for the chosen count, shows what it brought and closes.</summary>
    public async Task OnBuyClick()
    {
        if (_item is null || ShopModule is not { } shop)
            return;
        // Read once, so that the limit check, the price check and the request all use the same
        // number.
        var count = Count;
        if (!shop.CanBuyItemCount(_item, out _, count))
        {
            FinanceLogger.LogError($"Try to purchase item {_item} over limit!");
            return;
        }
        // The same condition that makes the button available, tested again because this public
        // method can be called without the button.
        if (_selection.SelectedAmount < _selection.Required(count))
            return;
        // Both locks last through the request, the rewards and the closing, and are released in
        // reverse order even if one of these throws.
        using (_notificationController.LockInstance(NotificationLockSource.Rewards))
        using (Lock())
        {
            var result = await new Shop.Buy
            {
                Item = _item,
                Count = count,
                ToPay = _selection.Payment(),
            }.Sent();
            await _notificationsQueue.TryShowRewards(
                result,
                NotifyOptions.Force,
                new NotifyParams(GlobalKeys.RewardScreenHeader, GlobalKeys.RewardScreenDesc),
                CancellationToken.None
            );
            await CloseAsync();
        }
    }

    /// <summary>
    /// Looked up on each use and possibly null; the module properties below then give null too, and
    /// their callers fall back to a count of 1, no coins or no purchase.
    /// </summary>
    private Shared.Core.IHost? Host => MetaHostAccess.Host(_globalContext);

    private Shop? ShopModule => Host?.GetModule<Shop>(readOnly: true);

    private Inventory? Inventory => Host?.GetModule<Inventory>(readOnly: true);

    /// <summary>The row to buy.</summary>
    public sealed record Args(ShopItemBaseDefinition Item) : IScreenArgs;
}
