using Shared.Definitions.Meta.Summon;
using Shared.Logic.Meta.Tests.Modules.Heroes;

namespace Shared.Logic.Meta.Tests.Modules.Gacha;

using GachaModule = Shared.Logic.Meta.Modules.GachaModule;

/// <summary>
/// Pity counters on banners whose own weights only ever roll a common (ember): "to_rare" turns the second pull
/// since a rare into a rare (spark) and restarts; "to_super" turns every pull from its second on into a super rare
/// (frost), which is not in its reset list, so it never restarts.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class PityTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private static FixtureDatabase Load()
    {
        static string Condition(string rarity) =>
            $"_activateRollNumber: 2\n_resetRollRarity: [Rare]\n_overrideWeights: [{{ _rarity: {rarity}, _weight: 1 }}]";
        static string Banner(params string[] fields) =>
            string.Join(
                '\n',
                [
                    "class: GachaBannerDefinition",
                    "_bannerType: Standard",
                    .. fields,
                    "_elements:",
                    "  - { name: common, _rarity: Common, _weight: 1, _items: [{ _character: ember, _weight: 1 }] }",
                    "  - { name: rare, _rarity: Rare, _weight: 0, _items: [{ _character: spark, _weight: 1 }] }",
                    "  - { name: super, _rarity: SuperRare, _weight: 0, _items: [{ _character: frost, _weight: 1 }] }",
                ]
            );
        return new ContentBuilder()
            .Profile()
            .HeroWorld()
            .Item("GachaRarityConditionDefinition", "to_rare", Condition("Rare"))
            .Item("GachaRarityConditionDefinition", "to_super", Condition("SuperRare"))
            .Add("pair", Banner("_conditions: [to_rare, to_super]"))
            .Add("shared", Banner("_fixedDropChars: [ember]", "_conditions: [to_rare]"))
            .Item("GachaDefinition", "gacha", "_banners: [pair, shared]")
            .Load();
    }

    private string[] Pull(GachaModule gacha, string banner, int count) =>
        [
            .. gacha
                .GenerateGachaCharacters(_data.Get<GachaBannerDefinition>(banner), count)
                .Select(hero => hero.FileName),
        ];

    private int Counter(GachaModule gacha, string condition) =>
        gacha.GetRarityConditionData(_data.Get<GachaRarityConditionDefinition>(condition)).Counter;

    [Fact]
    public void Only_the_first_due_condition_overrides_and_counters_are_shared_by_banners_but_not_fed_by_fixed_drops()
    {
        var gacha = Hosts.NewProfile(_data.Database).GetModule<GachaModule>(readOnly: false);

        // Pull 2: both are due, "to_rare" comes first and only it restarts. From then on "to_super" is due on
        // every pull that "to_rare" leaves alone, and the super rare it gives does not restart it.
        Assert.Equal(["ember", "spark", "frost", "spark", "frost"], Pull(gacha, "pair", 5));
        Assert.Equal((1, 5), (Counter(gacha, "to_rare"), Counter(gacha, "to_super")));

        // The other banner lists "to_rare" too and goes on with its count; its fixed first drop counts for nothing.
        Assert.Equal(["ember", "spark"], Pull(gacha, "shared", 2));
        Assert.Equal((0, 5), (Counter(gacha, "to_rare"), Counter(gacha, "to_super")));
    }
}
