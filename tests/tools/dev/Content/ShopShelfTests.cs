using Orlune.Configs.Core;
using Pellar.Application;
using Shared.Definitions.Meta.Shop;

namespace Quellmark.Dev.Tests.Content;

/// <summary>The counters at the top of each shop shelf, as the player reads them.</summary>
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
}
