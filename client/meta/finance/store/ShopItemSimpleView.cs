using Orlune.Core.CommonTypes;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Ads;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Modules;
using Button = Pellar.UI.Button;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Meta.Finance.Store;

/// <summary>
/// One row of the shop as a card: the item with its name, what is left of its limit and when it refills, its price
/// or the ad that pays for it, the first-purchase bonus and best-price marks, and whether it is on sale, sold out or
/// locked. A tap hands the row's definition to the shop.
/// </summary>
public sealed partial class ShopItemSimpleView : UIListItem<ShopItemSimpleViewData, Action<ShopItemBaseDefinition>?>
{
    [FromLayout]
    private Button _button = null!;

    [FromLayout]
    private LocText _remaining = null!;

    [FromLayout]
    private SceneObject _remainingGo = null!;

    [FromLayout]
    private LocText _name = null!;

    [FromLayout]
    private SceneObject _timerGo = null!;

    [FromLayout]
    private UIDisplayTimer _timer = null!;

    [FromLayout]
    private SceneObject _goActiveState = null!;

    [FromLayout]
    private SceneObject _goSoldState = null!;

    [FromLayout]
    private SceneObject _soldMark = null!;

    [FromLayout]
    private SceneObject _adResting = null!;

    [FromLayout]
    private UIDisplayTimer _adRestingTimer = null!;

    [FromLayout]
    private SceneObject _goLockedState = null!;

    [FromLayout]
    private SceneObject _pInGamePrice = null!;

    [FromLayout]
    private SceneObject _pAdsPrice = null!;

    [FromLayout]
    private BadgeList _badges = null!;

    [FromLayout]
    private AdsButton _adsButton = null!;

    [FromLayout]
    private SceneObject _bonusPanel = null!;

    [FromLayout]
    private LocText _bonusText = null!;

    [FromLayout]
    private Image _discountIcon = null!;

    [FromLayout]
    private SceneObject _bestPricePanel = null!;

    [FromLayout]
    private LocText _bestPriceText = null!;

    [FromLayout]
    private UISimpleList<InventoryItemView, InventoryItemStack> _cost = new();

    [FromLayout]
    private GameItemView _slotView = null!;

    protected override void OnCreated()
    {
        _button.Clicked += Click;
        // The ad price is a button of its own over the card, so a tap on it stops there and must take the row too.
        _adsButton.Button.Clicked += Click;
        _cost.Setup<Action<InventoryItemStack>?>(null);
    }

    private void Click()
    {
        if (Args is { } click && Data.Item.Definition is { } definition)
            click(definition);
    }

    protected override void SetData(ShopItemSimpleViewData data)
    {
        var item = data.Item;
        var definition = item.Definition!;
        _remaining.Text = item.RemainingCount is { } remaining ? GlobalKeys.Remaining[remaining] : ILocString.Empty;
        _remainingGo.SetActive(item.RemainingCount.HasValue);
        _name.Text = definition.LocName.ToString().AsLocString();

        _timerGo.SetActive(definition.LimitResetByTimer);
        if (definition.LimitResetByTimer)
            _timer.Range = data.TimeLeft;
        else
            _timer.Stop();

        var available = item.IsAvailable;
        _goActiveState.SetActive(available && item.CanBuy);
        _goSoldState.SetActive(available && !item.CanBuy);
        ShowSoldMark(available && !item.CanBuy ? AdRest(definition) : null);
        _goLockedState.SetActive(!available);
        _pInGamePrice.SetActive(available && item.CanBuy && !definition.UseAdsPrice);
        _pAdsPrice.SetActive(available && definition.UseAdsPrice && item.CanBuy);
        _badges.SetId((int)data.TabDefinitionId);

        if (!available)
        {
            // A locked row promises no bonus and no best price until it opens.
            _bonusPanel.SetActive(false);
            _bestPricePanel.SetActive(false);
            ShowItem(definition, active: false);
            return;
        }
        if (definition.UseAdsPrice)
            _adsButton.SetData(definition.AdsPrice);
        else
            _adsButton.Reset();
        var bonus = definition.LocFirstBuyDiscount;
        var showBonus = bonus is not null && !ReferenceEquals(bonus, ILocString.Empty) && !item.WasBought;
        _bonusPanel.SetActive(showBonus);
        if (showBonus)
        {
            _bonusText.Text = bonus;
            var hasIcon = definition.DiscountIcon is { IsSet: true };
            _discountIcon.SceneObject.SetActive(hasIcon);
            if (hasIcon)
                ItemSprites.Set(_discountIcon, definition.DiscountIcon);
        }
        var bestPrice = definition.LocBestPrice;
        _bestPricePanel.SetActive(bestPrice is not null);
        if (bestPrice is not null)
            _bestPriceText.Text = bestPrice;
        if (!definition.UseAdsPrice)
            _cost.SetData(definition.Price?.Items ?? []);
        ShowItem(definition, item.CanBuy);
    }

    // An ad row whose place is between two views is out of reach only for its cooldown, not sold out: the card
    // counts down to the next view instead.
    private void ShowSoldMark(TimeRange? rest)
    {
        _soldMark.SetActive(rest is null);
        _adResting.SetActive(rest is not null);
        if (rest is { } range)
            _adRestingTimer.Range = range;
        else
            _adRestingTimer.Stop();
    }

    /// <summary>
    /// The cooldown still running on the row's ad place when views are left today, or none when the row is sold
    /// out for the day (or is not paid with an ad).
    /// </summary>
    public static TimeRange? AdRest(ShopItemBaseDefinition definition)
    {
        if (!definition.UseAdsPrice || definition.AdsPrice is not { } place || place.Cooldown.IsZero)
            return null;
        if (MetaHostAccess.Host() is not { } host || host.GetModule<AdsModule>(readOnly: true) is not { } ads)
            return null;
        if (ads.Get(place) is not { } shows || shows.LastShowTime.IsNull || shows.LastShowTime.IsNever)
            return null;
        var end = shows.LastShowTime + place.Cooldown;
        if (host.CurrentTime >= end)
            return null;
        var counted = ads.HasRepeated(shows, place) ? 0 : shows.NumberOfShows;
        if (place.HasLimit && counted >= place.Limit)
            return null;
        return new TimeRange(shows.LastShowTime, end);
    }

    // The row's first reward as a tile, greyed while it cannot be bought; the card's own tap buys, so the tile has none.
    private void ShowItem(ShopItemBaseDefinition definition, bool active)
    {
        var rewards = definition.Reward.Items;
        var reward = rewards.Length > 0 ? rewards[0] : default;
        _slotView.Show(
            reward
                .CreateViewModel(MetaHostAccess.Host() as Shared.Logic.Meta.Core.IMetaHost)
                .Amount(reward.Amount)
                .TextStyle(GameItemText.Amount, GameItemDigits.Five)
                .Disabled(!active)
                .Build()
        );
    }
}
