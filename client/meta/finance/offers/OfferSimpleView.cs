/*
 * Draws a single-bundle offer: one tile for each reward and, when discounted, a percentage beside
 * the buy button. BaseOfferView calls UpdateView with the host on each refresh, and a click hands
 * the current definition to the base class's PurchaseItem.
 */
using System.Globalization;
using Orlune.UI.Lists;
using Pellar.Frames;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Meta.Finance.Offers;

/// <summary>One bundle of rewards behind one buy button; a discounted offer also shows its discount beside the price.</summary>
public sealed class OfferSimpleView : BaseOfferView
{
    private Button? _buyButton;
    private TextLabel? _priceText;
    private TextLabel? _discountPriceText;
    private UISimpleList<GameItemView, GameItemViewModel> _rewards = new();

    public int RewardCount => _rewards.Count;

    public bool ShowsDiscountPrice => _discountPriceText?.SceneObject.ActiveSelf == true;

    public void Wire(Button buy, TextLabel priceText, TextLabel discountPriceText, GameItemView firstReward)
    {
        _buyButton = buy;
        _priceText = priceText;
        _discountPriceText = discountPriceText;
        _rewards = new UISimpleList<GameItemView, GameItemViewModel>(firstReward, null);
    }

    /// <summary>
    /// Wire must have supplied the button by now, or no handler is attached. The handler reads
    /// Definition at the click, so it follows later SetData calls.
    /// </summary>
    protected override void OnCreated() =>
        _buyButton?.Clicked += () =>
        {
            if (Definition is OfferSimpleDefinition offer)
                PurchaseItem(offer).Forget(nameof(PurchaseItem));
        };

    protected override void UpdateView(MetaHost host)
    {
        if (Definition is not OfferSimpleDefinition offer)
            return;
        _rewards.SetData(
            offer.RewardWithMeta.Items.Select(entry =>
                entry
                    .Item.CreateViewModel(host)
                    .TextStyle(GameItemText.Amount, GameItemDigits.Four)
                    .Amount(entry.Item.Amount)
                    .SetIconAnimated(entry.VisualEffects.HasFlag(ItemVisualEffect.JumpAnimation))
                    .DefaultClick()
                    .Build()
            )
        );
        // The percentage is rounded to a whole number, with halves going to the even neighbour:
        // 33.4 gives "-33%" and 12.5 gives "-12%".
        var discounted = offer.DiscountPercent > 0f;
        _discountPriceText?.SceneObject.SetActive(discounted);
        if (discounted)
            _discountPriceText?.Text =
                "-" + MathF.Round(offer.DiscountPercent).ToString(CultureInfo.InvariantCulture) + "%";
        // Only visibility is set here; the label keeps the text its layout gave it.
        _priceText?.SceneObject.SetActive(true);
    }
}
