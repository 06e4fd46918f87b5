/*
 * Works out how many purchases cover a shortage, shows their cost and gain as tiles, and runs the
 * player's choice. SetupScreen must come first, since opening the screen calls UpdateView, which
 * reads the stored args and sets AdMode. AdMode then decides which of two button sets is visible.
 * A press leads to OnBuy or OnGetForAd, which pass the same args to the finance controller and, on
 * closing, replace the result that was preset to false.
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
using Quellmark.Client.Core.Ads;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Finance.Controller;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;
using Button = Pellar.UI.Button;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Meta.Finance.NotEnough;

/// <summary>
/// Offers to cover a missing resource at once: buy its pack as many times as needed, or, when one ad covers the
/// whole shortage and an ad can be shown, watch one. Its result is whether the shortage was covered.
/// </summary>
public sealed partial class NotEnoughResourceScreen
    : UIScreenWithResult<bool>,
        IUIScreenSetup<NotEnoughResourceScreen.Args>
{
    public static readonly ScreenLockTag ScreenLockTag = new("NotEnoughResourceScreenUnlock");

    [Inject]
    private IFinanceController _financeController = null!;

    [Inject]
    private IAdsGameController _adsGameController = null!;

    [FromLayout]
    private LocText _message = null!;

    [FromLayout]
    private UISimpleList<GameItemView, GameItemViewModel> _itemsList = new();

    [FromLayout]
    private SceneObject _separator = null!;

    [FromLayout]
    private SceneObject _adIcon = null!;

    [FromLayout]
    private SceneObject _adSeparator = null!;

    [FromLayout]
    private SceneObject _cancelButton = null!;

    [FromLayout]
    private Button _confirmButton = null!;

    [FromLayout]
    private Button _buyButton = null!;

    [FromLayout]
    private AdsButton _adButton = null!;

    [FromLayout]
    private LocText _costPanel = null!;

    [FromLayout]
    private Image _costIcon = null!;

    private Args _args;
    /// <summary>
    /// Shared by both handlers, so a purchase and an ad can't run side by side from this screen.
    /// </summary>
    private bool _busy;

    public override ScreenStyle Style => ScreenStyle.Default;

    /// <summary>Whether the screen offers an ad now instead of the purchase alone.</summary>
    public bool AdMode { get; private set; }

    public Task SetupScreen(Args args)
    {
        _args = args;
        // Preset so that closing without a purchase, as the Cancel button does, answers false.
        SetResult(false);
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        // Confirm and Buy start the same purchase; UpdateView shows Confirm when no ad is offered
        // and Buy beside the ad button.
        _confirmButton.Clicked += () => ForgottenTasks.Forget(OnBuy(), nameof(NotEnoughResourceScreen));
        _buyButton.Clicked += () => ForgottenTasks.Forget(OnBuy(), nameof(NotEnoughResourceScreen));
        _adButton.Button.Clicked += () => ForgottenTasks.Forget(OnGetForAd(), nameof(NotEnoughResourceScreen));
    }

    // The shortage is offered while the screen that asked for the price waits locked for its answer.
    protected override Task OnOpenAsync()
    {
        ScreenLocker?.AddUnlocker(ScreenLockTag);
        UpdateView();
        return base.OnOpenAsync();
    }

    protected override Task OnCloseAsync()
    {
        ScreenLocker?.RemoveUnlocker(ScreenLockTag);
        _adButton.Reset();
        return Task.CompletedTask;
    }

    private int Missing => _args.NotEnoughItem.Amount;

    /// <summary>
    /// Worked out from the same args on each read, so the count behind the tiles is also the count
    /// sent with the purchase.
    /// </summary>
    private int Purchases => _args.Settings.GetCountRounds(Missing);

    private void UpdateView()
    {
        var shopItem = _args.Settings.ShopItem!;
        var reward = shopItem.Reward.Items;
        // An ad qualifies only if the first reward stack of a single pack covers the whole
        // shortage: with 50 missing, a stack of 60 does and one of 40 does not, even if two packs
        // would. The length check guards reward[0].
        var adPossible = _args.Settings.HasAdsPrice && reward.Length > 0 && reward[0].Amount >= Missing;
        AdMode = adPossible && _adsGameController.CanShowAdsForPlace(_args.Settings.AdsPrice!);
        var purchases = Purchases;
        _message.Text = AdMode
            ? _args.Settings.AdMessageForAmount(purchases)
            : _args.Settings.MessageForAmount(purchases);

        var price = shopItem.Price?.Items ?? [];
        var rewardCount = reward.Length;
        var tiles = new List<GameItemViewModel>();
        foreach (var stack in price.Concat(reward))
        {
            // Tiles show totals over all purchases: a price of 10 with 3 purchases appears as 30.
            var shown = new InventoryItemStack(stack.Item, stack.Amount * purchases, stack.ExtraId);
            // The count is read before Add runs, so ways of obtaining are switched on for the
            // first tile only, which is a price tile whenever there is a price.
            tiles.Add(
                shown
                    .CreateViewModel(MetaHostAccess.Host() as Shared.Logic.Meta.Core.IMetaHost)
                    .Amount(shown.Amount)
                    .ShowWaysObtaining(tiles.Count == 0)
                    .DefaultClick()
                    .Build()
            );
        }

        _adButton.SceneObject.SetActive(AdMode);
        _buyButton.SceneObject.SetActive(AdMode);
        _adIcon.SetActive(AdMode);
        _adSeparator.SetActive(AdMode);
        _cancelButton.SetActive(!AdMode);
        _confirmButton.SceneObject.SetActive(!AdMode);
        if (AdMode)
            _adButton.SetData(_args.Settings.AdsPrice);
        if (AdMode && price.Length > 0)
        {
            _costPanel.Text = price[0].Amount.AsLocNumber(4);
            ItemSprites.Set(_costIcon, (price[0].Item as Orlune.Configs.Inventory.IInventoryItem)?.InventoryIcon);
        }

        _itemsList.SetData(tiles);
        _separator.SetActive(tiles.Count > 0 && price.Length > 0 && rewardCount > 0);
        if (_separator.ActiveSelf)
        {
            // Price tiles precede reward tiles in the list, so this index is the last price tile;
            // SetData has to run before the lookup.
            var lastPrice = _itemsList.GetElement(price.Length - 1)!.SceneObject;
            var at = lastPrice.SiblingIndex + 1;
            // Taking the arrow out of an earlier slot moves the later tiles down by one. With the
            // arrow at 0 and the last price at 2, at is 3 and the arrow goes to 2; standing at 3
            // or later, it goes to 3.
            _separator.SiblingIndex = _separator.SiblingIndex < at ? at - 1 : at;
            if (_separator.Parent?.GetComponent<RectTransform>() is { } row)
                LayoutRebuilder.MarkForRebuild(row, includeSelf: true);
        }
    }

    private async Task OnBuy()
    {
        if (_busy)
            return;
        _busy = true;
        try
        {
            var bought = await _financeController.BuyItems(
                _args.Settings.ShopItem!,
                Purchases,
                TransactionSource.NotEnoughResources,
                _args.Silent ? NotifyOptions.Silent : NotifyOptions.None
            );
            // Closes whatever the outcome, so a purchase that fails is reported to the caller as
            // false.
            await CloseAsyncWithResult(bought);
        }
        finally
        {
            _busy = false;
        }
    }

    private async Task OnGetForAd()
    {
        if (_busy)
            return;
        _busy = true;
        try
        {
            // Notices are forced here whatever Args.Silent says; that flag affects OnBuy alone.
            var got = await _financeController.GetForAd(
                _args.Settings.ShopItem!,
                Purchases,
                TransactionSource.NotEnoughResources,
                _args.Settings.AdsPrice!,
                NotifyOptions.Force
            );
            // Without a grant the screen stays open, and the player can try the ad again or buy
            // instead.
            if (got)
                await CloseAsyncWithResult(true);
        }
        finally
        {
            _busy = false;
        }
    }

    /// <summary>The missing resource (its amount is how much is missing), its shortage settings, and whether to buy silently.</summary>
    public readonly record struct Args(
        InventoryItemStack NotEnoughItem,
        ResourceNotEnoughSettings Settings,
        bool Silent
    ) : IScreenArgs;
}
