/*
 * Checks how summon banners load and which heroes they offer. One lazily built database holds two
 * banners: "starter" sets nearly all the options under test, and "standard" leaves them out to
 * show defaults. The tests cover resolved references, the choice of a rarity group, the full hero
 * list and the end time of a limited banner. For the last, LogicClock adapts a fake .NET time
 * provider to the game's own time interface, so that the moment can be set to the second.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Core.CommonTypes;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Meta.Summon;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Summon;

public sealed class GachaBannerTests
{
    /// <summary>
    /// Shared by the tests of this class and built on first access. "starter" has two Rare groups
    /// and an empty SuperSuperRare one on purpose, and "standard" has starter characters although
    /// it is not a starter banner; the tests below depend on these details.
    /// </summary>
    private static readonly Lazy<FixtureDatabase> Content = new(() =>
        new ContentBuilder()
            .Item(nameof(CharacterDefinition), "ember")
            .Item(nameof(CharacterDefinition), "frost")
            .Item(nameof(CharacterDefinition), "gale")
            .Item(nameof(GameResourceDefinition), "scroll")
            .Item(nameof(AdsDefinition), "summon_ad", "_hasLimit: true", "_limit: 3")
            .Item(
                nameof(GachaRarityConditionDefinition),
                "epic_pity",
                "_activateRollNumber: 40",
                "_resetRollRarity: [SuperSuperRare, UltraRare]",
                "_overrideWeights: [{ _rarity: SuperSuperRare, _weight: 1 }]"
            )
            .Add(
                "starter",
                """
                class: GachaBannerDefinition
                _bannerType: Starter
                _price: [{ _item: scroll, _amount: 10 }]
                _hasRewardForAds: true
                _adsDefinition: summon_ad
                _isTimeLimited: true
                _endTime: 2027-01-01T00:00:00Z
                _conditions: [epic_pity]
                _fixedDropChars: [frost]
                _starterDefinition:
                  _starterOpenCount: 3
                  _starterOpenResults: 5
                  _starterRarities: [{ _countInPool: 2, _rarities: [{ _rarity: Rare, _count: 4 }] }]
                  _starterCharacters: [{ _rarity: Rare, _countInPool: 2, _characters: [gale] }]
                _elements:
                  - name: rare
                    _rarity: Rare
                    _weight: 5
                    _items: [{ _character: ember, _weight: 2 }, { _character: frost, _weight: 1 }]
                  - name: empty_epic
                    _rarity: SuperSuperRare
                    _weight: 5
                  - name: second_rare
                    _rarity: Rare
                    _items: [{ _character: ember, _weight: 1 }]
                """
            )
            .Add(
                "standard",
                """
                class: GachaBannerDefinition
                _starterDefinition: { _starterCharacters: [{ _rarity: Rare, _characters: [gale] }] }
                _elements: [{ name: rare, _rarity: Rare, _items: [{ _character: frost, _weight: 1 }] }]
                """
            )
            .Item(nameof(GachaDefinition), "gacha", "_banners: [standard, starter]")
            .Load()
    );

    private static T Get<T>(string name)
        where T : Orlune.Configs.Contracts.GameItemCore => Content.Value.Get<T>(name);

    private static GachaBannerDefinition Starter => Get<GachaBannerDefinition>("starter");

    [Fact]
    public void A_banner_loads_with_its_groups_price_pity_and_starter_pools_resolved()
    {
        var banner = Starter;

        // The order is that of _banners in "gacha", standard first, and not the order in which the
        // banners were added to the builder.
        Assert.Equal(
            [Get<GachaBannerDefinition>("standard"), banner],
            Content.Value.Database.Once<GachaDefinition>()!.Banners
        );
        Assert.Equal(GachaBannerType.Starter, banner.BannerType);
        Assert.Same(Get<GameResourceDefinition>("scroll"), banner.Price[0].Item);
        Assert.Equal(3, banner.AdsDefinition!.Limit);
        Assert.Same(Get<GachaRarityConditionDefinition>("epic_pity"), Assert.Single(banner.Conditions));
        Assert.Equal([RarityType.SuperSuperRare, RarityType.UltraRare], banner.Conditions[0].ResetRollRarity);
        Assert.Same(Get<CharacterDefinition>("frost"), Assert.Single(banner.FixedDropChars));
        Assert.Equal((3, 5), (banner.StarterOpenCount, banner.StarterOpenResults));
        Assert.Equal(4, banner.StarterRarities[0].Rarities[0].Count);
        // Not set in the config, so 1 is the default.
        Assert.Equal(1f, banner.MetaBannerDisplayTime);
    }

    [Fact]
    public void A_group_without_heroes_is_never_drawn_and_the_first_group_of_a_rarity_wins()
    {
        // The config gives this group weight 5, but it has no heroes and reports 0. Otherwise a
        // draw could land on a group with nothing to give. The group is still returned, not null.
        Assert.Equal(0f, Starter.GetRarityGroup(RarityType.SuperSuperRare)!.Weight);
        // Two groups are Rare. The first, with weight 5 and two heroes, is returned;
        // "second_rare", with one hero, is not merged into it.
        Assert.Equal(5f, Starter.GetRarityGroup(RarityType.Rare)!.Weight);
        Assert.Equal(2, Starter.GetRarityGroup(RarityType.Rare)!.Items.Count);
        // A rarity without any group gives null, unlike the empty group above, so callers must
        // handle both cases.
        Assert.Null(Starter.GetRarityGroup(RarityType.UltraRare));
        // The group states no _weight, so it gets 1.
        Assert.Equal(1f, Get<GachaBannerDefinition>("standard").GetRarityGroup(RarityType.Rare)!.Weight);
    }

    [Fact]
    public void All_heroes_come_group_by_group_and_only_a_starter_banner_adds_its_pools()
    {
        // Ember appears twice because both Rare groups are walked and duplicates stay; a caller
        // that needs distinct heroes has to remove them. Gale comes last, from the starter pool,
        // and frost is not repeated for being in _fixedDropChars.
        Assert.Equal(
            ["ember", "frost", "ember", "gale"],
            Starter.GetAllCharactersFromRarityGroups().Select(hero => hero!.FileName)
        );
        // The config lists gale among the starter characters, but the banner type is not Starter,
        // so the pool is ignored.
        Assert.Equal(
            ["frost"],
            Get<GachaBannerDefinition>("standard").GetAllCharactersFromRarityGroups().Select(hero => hero!.FileName)
        );
    }

    /// <summary>
    /// The end is exclusive: one second before it the banner is available, at the exact second it
    /// no longer is.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(60, false)]
    public void A_time_limited_banner_is_available_until_its_end_time(int secondsFromEnd, bool available)
    {
        var end = new DateTimeOffset(2027, 1, 1, 0, 0, 0, TimeSpan.Zero);
        var clock = new LogicClock(new FakeTimeProvider(end.AddSeconds(secondsFromEnd)));

        Assert.Equal(available, Starter.Available(clock));
        // No _isTimeLimited here, so the banner stays available at the same moments, including
        // those after the other one has ended.
        Assert.True(Get<GachaBannerDefinition>("standard").Available(clock));
    }

    private sealed class LogicClock(TimeProvider time) : ITimeProvider
    {
        /// <summary>
        /// Converts to whole Unix seconds, dropping fractions, so the tests shift time in full
        /// seconds. The end time used here is 1,798,761,600, which still fits the int cast.
        /// </summary>
        public Timestamp CurrentTime => new((int)time.GetUtcNow().ToUnixTimeSeconds());
    }
}
