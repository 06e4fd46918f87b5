/*
 * Runs the count, price and purchase of the buy dialog. The slider is the one input for the count:
 * the buttons only move it, and its change event sets _purchaseAmount, holds it within what the
 * shop allows and redraws the price. UpdateView refreshes everything on opening and at each
 * inventory change, so limits follow the player's means while the dialog is open. SetupScreen must
 * have stored the row before that, since without one the refresh and the purchase return early.
 * The modules are only read here; buying goes through the finance controller.
 */
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Finance.Controller;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Client;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Modules;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Meta.Finance.Store;

/// <summary>
/// The dialog that buys a shop row for its in-game price: how many, from one to as many as the player can pay for
/// within the row's limit, the total price against what the player owns, and the purchase. A purchase that ends in
/// the shortage offer keeps the dialog open unless the row itself was bought.
/// </summary>
public sealed partial class ShopSimpleItemBuyScreen : UIScreen, IUIScreenSetup<ShopSimpleItemBuyScreen.Args>
{
    /// <summary>
    /// Marks a row without a limit: UpdateView compares _remaining with it to decide whether the
    /// available count is shown.
    /// </summary>
    private const int Unlimited = int.MaxValue;

    [Inject]
    private GlobalContext _globalContext = null!;

    [Inject]
    private IFinanceController _financeController = null!;

    [FromLayout]
    private Button _minusButton = null!;

    [FromLayout]
    private Button _plusButton = null!;

    [FromLayout]
    private Button _maxButton = null!;

    [FromLayout]
    private Button _buyButton = null!;

    [FromLayout]
    private LocText _txtItemName = null!;

    [FromLayout]
    private LocText _txtItemDesc = null!;

    [FromLayout]
    private LocText _txtAvailable = null!;

    [FromLayout]
    private LocText _txtMax = null!;

    [FromLayout]
    private LocText _txtMin = null!;

    [FromLayout]
    private LocText _txtCurr = null!;

    [FromLayout]
    private GameItemView _gameItemView = null!;

    [FromLayout]
    private SceneObject _goAvailable = null!;

    [FromLayout]
    private Slider _slider = null!;

    [FromLayout]
    private UISimpleList<InventoryItemViewRelativeToTotal, InventoryItemStack> _cost = new();

    /// <summary>
    /// One list refilled by UpdateCost and exposed as Price, so a caller that keeps Price sees its
    /// contents change with the count.
    /// </summary>
    private readonly List<InventoryItemStack> _price = new(3);
    private ShopItemBaseDefinition? _item;
    private int _purchaseAmount = 1;
    private int _remaining = Unlimited;
    /// <summary>
    /// Stays 1 throughout, so the test _min == _max used below means that exactly one can be
    /// chosen.
    /// </summary>
    private int _min = 1;
    private int _max = 1;
    private readonly int _formatLimit = 4;

    public override ScreenStyle Style => ScreenStyle.Default;

    /// <summary>How many the player has chosen.</summary>
    public int PurchaseAmount => _purchaseAmount;

    public int Max => _max;

    /// <summary>The total price of the chosen count.</summary>
    public IReadOnlyList<InventoryItemStack> Price => _price;

    public Slider Slider => _slider;

    public Task SetupScreen(Args args)
    {
        _item = args.Item;
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        _minusButton.Clicked += OnSubItem;
        _plusButton.Clicked += OnAddItem;
        _maxButton.Clicked += OnMaxPossible;
        // The click event cannot await the purchase, so the task is let go under the method's
        // name.
        _buyButton.Clicked += () => OnBuyClick().Forget(nameof(OnBuyClick));
        // Set before the handler is attached, so this first value does not run OnSliderChanged.
        _slider.Value = 1f;
        _slider.ValueChanged += OnSliderChanged;
    }

    protected override Task OnOpenAsync()
    {
        // The list needs the inventory before UpdateView gives it the price, as its cells show
        // each stack against what the player owns.
        _cost.Setup(Inventory);
        // A screen opened again starts from one, not from the count chosen last time.
        _purchaseAmount = 1;
        UpdateView();
        Subscribe<Inventory>.Changed += UpdateView;
        return base.OnOpenAsync();
    }

    protected override Task OnCloseAsync()
    {
        Subscribe<Inventory>.Changed -= UpdateView;
        return base.OnCloseAsync();
    }

    protected override void OnDestroyed()
    {
        // Covers a screen destroyed without being closed: the event is static and would otherwise
        // keep it alive and go on calling UpdateView.
        Subscribe<Inventory>.Changed -= UpdateView;
        base.OnDestroyed();
    }

    private void UpdateAmounts()
    {
        if (_item is null || ShopModule is not { } shop)
            return;
        // Only the remaining count is taken from this call; its answer for a single purchase is
        // not used.
        shop.CanBuyItemCount(_item, out _remaining, 1);
        _min = 1;
        _max = shop.GetItemMaxCountCanBeBoughtWithCurrResources(_item);
        // A player who cannot pay even once still sees the price of one: a maximum of 0 becomes 1,
        // which also locks the slider. Otherwise the count is pulled into range, so 5 chosen with
        // a maximum fallen to 3 becomes 3.
        if (_max < 1)
        {
            _max = 1;
            _purchaseAmount = 1;
        }
        else
            _purchaseAmount = Math.Clamp(_purchaseAmount, _min, _max);
    }

    public void UpdateView()
    {
        UpdateAmounts();
        if (_item is null)
            return;
        var rewards = _item.Reward.Items;
        // The tile shows the first reward alone, and a row whose first reward is no inventory item
        // leaves the view as it was, price included.
        if (rewards.Length == 0 || rewards[0].Item is not Orlune.Configs.Inventory.IInventoryItem)
            return;
        _txtItemName.Text = _item.LocName;
        _txtItemDesc.Text = _item.LocDesc;
        // A range of 1 to 1 would give the handle no travel, so a single choice is drawn as 0 to 1
        // with the handle at its full end.
        if (_min == _max)
        {
            _slider.Interactable = false;
            _slider.MinValue = 0f;
            _slider.MaxValue = 1f;
            _slider.Value = 1f;
        }
        else
        {
            _slider.Interactable = true;
            _slider.MinValue = _min;
            _slider.MaxValue = _max;
            _slider.Value = _purchaseAmount;
        }
        _txtMin.Text = _min.AsLocNumber(_formatLimit);
        _txtMax.Text = _max.AsLocNumber(_formatLimit);
        var limited = _remaining != Unlimited;
        if (limited)
            _txtAvailable.Text = NumberKeys.Relatively[(_remaining.AsLocPretty(), _item.LimitCount.AsLocPretty())];
        _goAvailable.SetActive(limited);
        // The amount is what one purchase gives; it does not grow with the chosen count.
        _gameItemView.Show(
            rewards[0]
                .CreateViewModel(Host as Shared.Logic.Meta.Core.IMetaHost)
                .Amount(rewards[0].Amount)
                .TextStyle(GameItemText.AmountAlways, GameItemDigits.Seven)
                .DefaultClick()
                .Build()
        );
        // Needed even when the slider did not move, since an inventory change alters what the
        // player owns at the same count.
        UpdateCost();
    }

    private void UpdateCost()
    {
        if (_item is null)
            return;
        _txtCurr.Text = _purchaseAmount.AsLocPretty();
        _price.Clear();
        // With a price of 10 and 5 of the same item, a count of 3 gives 30 and 15, grouped into
        // one stack of 45; a row without a price gives an empty list.
        _price.AddRange(TotalPrice(_item, _purchaseAmount));
        _cost.SetData(_price);
    }

    /// <summary>The price of <paramref name="count"/> of a row, equal stacks summed.</summary>
    public static IEnumerable<InventoryItemStack> TotalPrice(ShopItemBaseDefinition item, int count) =>
        (item.Price?.Items ?? []).Select(stack => stack * count).Group();

    private void OnSliderChanged(float value)
    {
        // The cast drops the fraction, so 2.7 counts as 2. UpdateAmounts then checks the count
        // against the current maximum, and UpdateCost runs instead of UpdateView so the slider is
        // not written from its own event.
        _purchaseAmount = (int)value;
        UpdateAmounts();
        UpdateCost();
    }

    public void OnAddItem()
    {
        if (_min != _max)
            _slider.Value += 1f;
    }

    public void OnSubItem()
    {
        // With a single choice the slider runs from 0 to 1, so a step down would put the handle at
        // 0 while UpdateAmounts held the count at 1.
        if (_min != _max)
            _slider.Value -= 1f;
    }

    public void OnMaxPossible()
    {
        if (_min != _max)
            _slider.Value = _slider.MaxValue;
    }

    /// <summary>Buys the chosen count; only a purchase of the row itself closes the dialog.</summary>
    public async Task OnBuyClick()
    {
        if (_item is null)
            return;
        // The lock lasts through the purchase and the closing, and is released even if either
        // throws.
        using (Lock())
        {
            var bought = await _financeController.BuyItems(
                _item,
                _purchaseAmount,
                TransactionSource.Shop,
                NotifyOptions.Force
            );
            if (bought)
                await CloseAsync();
        }
    }

    /// <summary>
    /// Looked up at each use instead of being kept; when there is no host, both modules below are
    /// null and UpdateAmounts leaves the counts as they are.
    /// </summary>
    private Shared.Core.IHost? Host => MetaHostAccess.Host(_globalContext);

    private Shop? ShopModule => Host?.GetModule<Shop>(readOnly: true);

    private Inventory? Inventory => Host?.GetModule<Inventory>(readOnly: true);

    /// <summary>The row to buy.</summary>
    public sealed record Args(ShopItemBaseDefinition Item) : IScreenArgs;
}
