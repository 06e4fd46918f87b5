using Shared.Definitions.Core;
using Shared.Definitions.Meta.Summon;
using Shared.Logic.Meta.Tests.Modules.Heroes;

namespace Shared.Logic.Meta.Tests.Modules.Gacha;

using GachaModule = Shared.Logic.Meta.Modules.GachaModule;

/// <summary>
/// A starter banner of four rolls that fills no set up: its pattern bag holds "one common" twice and "one rare"
/// once, its common bag ember and frost once each, its rare bag spark.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class StarterBagTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .HeroWorld()
        .Add(
            "bags",
            """
            class: GachaBannerDefinition
            _bannerType: Starter
            _starterDefinition:
              _starterOpenCount: 4
              _starterOpenResults: 0
              _starterRarities:
                - { _countInPool: 2, _rarities: [{ _rarity: Common, _count: 1 }] }
                - { _countInPool: 1, _rarities: [{ _rarity: Rare, _count: 1 }] }
              _starterCharacters:
                - { _rarity: Common, _countInPool: 1, _characters: [ember, frost] }
                - { _rarity: Rare, _countInPool: 1, _characters: [spark] }
            _elements:
              - { name: common, _rarity: Common, _weight: 1, _items: [{ _character: ember, _weight: 1 }] }
            """
        )
        .Item("GachaDefinition", "gacha", "_banners: [bags]")
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    [Fact]
    public void Rolls_empty_the_bags_before_any_pattern_or_hero_comes_again()
    {
        var gacha = Hosts.NewProfile(_data.Database).GetModule<GachaModule>(readOnly: false);
        var banner = _data.Get<GachaBannerDefinition>("bags");
        string Roll()
        {
            var set = new List<CharacterCoreDefinition>();
            Assert.True(gacha.OpenStarterBannerInternal(banner, set));
            return Assert.Single(set).FileName;
        }

        string[] firstThree = [Roll(), Roll(), Roll()];

        // Both commons of the bag and the one rare, each once, in an order the banner's generator sets.
        Assert.Equal(["ember", "frost", "spark"], firstThree.Order());
        var state = gacha.GetBannerData(banner);
        Assert.Empty(state.StarterData!.RaritiesPool!);
        // The fourth roll refills the pattern bag (three patterns) and takes one of them.
        Roll();
        Assert.Equal(2, state.StarterData.RaritiesPool!.Count);
        Assert.Equal(4, state.OpenCounter);
        Assert.False(gacha.OpenStarterBannerInternal(banner, []));
    }
}
