using System.Globalization;
using Orlune.Localization.Public;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Meta.Summon;

namespace Quellmark.Dev.Tests.Content;

/// <summary>What the summoning banners promise on their face.</summary>
[Collection(ShippedTexts.Name)]
public sealed class SummonBannerTests(ShippedTexts texts) : IClassFixture<ShippedTexts>
{
    // A banner that guarantees a rarity after so many summons says so under its story, with the count and the
    // lowest rarity that ends the wait, as the game names it.
    [Fact]
    public void A_banner_with_a_guarantee_names_its_count_and_rarity_under_its_story()
    {
        var banners = texts.Database.All<GachaBannerDefinition>().Where(banner => banner.Conditions.Count > 0).ToList();

        Assert.NotEmpty(banners);
        Assert.All(
            banners,
            banner =>
            {
                var misc = string.Join(" ", banner.MiscDesc.Select(text => text.ToString()));
                foreach (var guarantee in banner.Conditions)
                {
                    var lowest = (LocKey)
                        typeof(RarityKeys).GetField(guarantee.ResetRollRarity.Min().ToString())!.GetValue(null)!;
                    Assert.Contains(guarantee.ActivateRollNumber.ToString(CultureInfo.InvariantCulture), misc);
                    Assert.Contains(lowest.ToString(), misc, StringComparison.OrdinalIgnoreCase);
                }
            }
        );
    }
}
