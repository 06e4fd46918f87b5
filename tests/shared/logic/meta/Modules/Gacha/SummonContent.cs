using Shared.Logic.Meta.Tests.Modules.Heroes;

namespace Shared.Logic.Meta.Tests.Modules.Gacha;

/// <summary>
/// Banners over the hero world, each costing 10 gold a pull: "plain" draws common (weight 3: ember and frost evenly)
/// or rare (weight 1: spark); "pity" is the same with a rare guaranteed by the fifth pull without one; "fixed" gives
/// spark then frost first; "ember_only" only ever gives ember; "starter" rolls sets of two commons and one more pull.
/// </summary>
public static class SummonContent
{
    private const string Groups = """
        _elements:
          - name: common
            _rarity: Common
            _weight: 3
            _items: [{ _character: ember, _weight: 1 }, { _character: frost, _weight: 1 }]
          - name: rare
            _rarity: Rare
            _weight: 1
            _items: [{ _character: spark, _weight: 1 }]
        """;

    private static string Banner(string type, params string[] fields) =>
        $"class: GachaBannerDefinition\n_bannerType: {type}\n_price: [{{ _item: gold, _amount: 10 }}]\n"
        + string.Join("\n", fields)
        + (fields.Length > 0 ? "\n" : "")
        + Groups;

    public static FixtureDatabase Load() => Builder().Load();

    /// <summary>The same content, for a test that adds items of its own before loading.</summary>
    public static ContentBuilder Builder() =>
        new ContentBuilder()
            .Profile()
            .HeroWorld()
            .Item(
                "GachaRarityConditionDefinition",
                "rare_pity",
                "_activateRollNumber: 5",
                "_resetRollRarity: [Rare]",
                "_overrideWeights: [{ _rarity: Rare, _weight: 1 }]"
            )
            .Add("plain", Banner("Standard"))
            .Add("pity", Banner("Standard", "_conditions: [rare_pity]"))
            .Add("fixed", Banner("Standard", "_fixedDropChars: [spark, frost]"))
            .Add(
                "ember_only",
                "class: GachaBannerDefinition\n_bannerType: Standard\n_price: [{ _item: gold, _amount: 10 }]\n"
                    + "_elements:\n  - name: common\n    _rarity: Common\n    _weight: 1\n    _items: [{ _character: ember, _weight: 1 }]\n"
            )
            .Add(
                "starter",
                Banner(
                    "Starter",
                    """
                    _starterDefinition:
                      _starterOpenCount: 2
                      _starterOpenResults: 3
                      _starterRarities: [{ _countInPool: 1, _rarities: [{ _rarity: Common, _count: 2 }] }]
                      _starterCharacters: [{ _rarity: Common, _countInPool: 1, _characters: [ember, frost] }]
                    """
                )
            )
            .Item("GachaDefinition", "gacha", "_banners: [plain, pity, fixed, ember_only, starter]");
}
