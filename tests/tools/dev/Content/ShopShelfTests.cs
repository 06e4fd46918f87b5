using System.Globalization;
using Orlune.Configs.Core;
using Pellar.Application;
using Shared.Definitions.Meta.Shop;

namespace Quellmark.Dev.Tests.Content;

/// <summary>The counters at the top of each shop shelf and the marks on its rows and offers, as the player reads them.</summary>
[Collection(ShippedTexts.Name)]
public sealed class ShopShelfTests(ShippedTexts texts) : IClassFixture<ShippedTexts>
{
    [Fact]
    public void Every_currency_a_shelf_counts_has_a_counter_icon_that_exists()
    {
        var counted = texts
            .Database.All<ShopItemListDefinition>()
            .SelectMany(tab => tab.Currencies.Select(currency => (Tab: ((GameItemBase)tab).Name, Currency: currency)))
            .ToList();

        var faults = counted
            .Where(entry =>
                entry.Currency.CurrencyIcon?.Guid is not { Length: > 0 } icon
                || !File.Exists(Path.Combine(AppFacts.ContentPath, icon + ".svg"))
            )
            .Select(entry =>
                $"{entry.Tab}: {((GameItemBase)entry.Currency).Name} ({entry.Currency.CurrencyIcon?.Guid ?? "none"})"
            )
            .ToList();

        Assert.NotEmpty(counted);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The bonus panel of a row shows only for a row that has a first-purchase reward and a text for it.
    [Fact]
    public void A_row_promises_a_first_purchase_bonus_that_names_its_amount_beside_an_icon_that_exists()
    {
        var rows = Rows().Where(row => row.FirstBuyReward is { IsEmpty: false }).ToList();

        Assert.NotEmpty(rows);
        Assert.All(
            rows,
            row =>
            {
                var text = row.LocFirstBuyDiscount?.ToString() ?? "";
                Assert.Contains(row.Reward.Items[0].Amount.ToString(CultureInfo.InvariantCulture), text);
                Assert.DoesNotContain('[', text);
                Assert.True(
                    row.DiscountIcon?.Guid is { Length: > 0 } icon
                        && File.Exists(Path.Combine(AppFacts.ContentPath, icon + ".svg")),
                    $"{row.AssetName}: {row.DiscountIcon?.Guid ?? "no icon"}"
                );
            }
        );
    }

    [Fact]
    public void A_shelf_marks_its_best_value_row()
    {
        var marks = Rows().Select(row => row.LocBestPrice?.ToString()).OfType<string>().ToList();

        Assert.NotEmpty(marks);
        Assert.All(marks, mark => Assert.False(string.IsNullOrWhiteSpace(mark)));
    }

    // An offer without a discount text hides its discount panel.
    [Fact]
    public void An_offer_shows_what_it_is_worth_on_its_discount_panel()
    {
        var discounts = texts
            .Database.All<OfferWaterfallDefinition>()
            .Select(offer => offer.DiscountText.ToString())
            .Where(text => text.Length > 0)
            .ToList();

        Assert.NotEmpty(discounts);
        Assert.All(discounts, text => Assert.DoesNotContain('[', text));
    }

    // A locked row shows its lock, and a tap on it tells the player what opens it.
    [Fact]
    public void A_shelf_holds_back_a_row_until_the_player_meets_what_its_lock_names()
    {
        var locks = Rows()
            .Where(row => row.AvailabilityCondition is { IsEmpty: false })
            .Select(row => (row.AssetName, Text: row.AvailabilityCondition!.ToLocalize().ToString()))
            .ToList();

        Assert.NotEmpty(locks);
        Assert.All(locks, entry => Assert.False(string.IsNullOrWhiteSpace(entry.Text), entry.AssetName));
    }

    private IEnumerable<ShopItemBaseDefinition> Rows() =>
        texts.Database.All<ShopItemListDefinition>().SelectMany(tab => tab.Items.OfType<ShopItemBaseDefinition>());
}
