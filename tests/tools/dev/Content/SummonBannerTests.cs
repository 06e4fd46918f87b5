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

    // The festival promises that its featured warden changes every turn: its turn passes among banners that each
    // feature another warden (the one they give most often), standing forward in the middle of the three shown.
    [Fact]
    public void Each_turn_of_the_rotation_features_another_warden_in_front()
    {
        var rotation = texts
            .Database.Once<GachaDefinition>()!
            .Banners.Where(banner => banner.BannerType == GachaBannerType.Character && banner.IsRotatable)
            .ToList();

        var featured = rotation.Select(Featured).ToList();

        Assert.True(rotation.Count >= 2, "a lone rotating banner features the same warden every turn");
        Assert.Equal(featured.Count, featured.Distinct().Count());
        Assert.All(rotation, banner => Assert.Equal(Featured(banner), banner.PossibleChars[1].FileName));
    }

    // Each turn of a banner is reported to analytics as it begins and ends under the banner's event name; a
    // banner without one reports a turn of nothing.
    [Fact]
    public void Each_banner_reports_its_turns_under_a_name_of_its_own()
    {
        var names = texts.Database.All<GachaBannerDefinition>().Select(banner => banner.EventName).ToList();

        Assert.NotEmpty(names);
        Assert.All(names, name => Assert.False(string.IsNullOrWhiteSpace(name)));
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    private static string Featured(GachaBannerDefinition banner) =>
        banner.RarityGroups.SelectMany(group => group.Items).MaxBy(item => item.Weight)!.Character!.FileName;
}
