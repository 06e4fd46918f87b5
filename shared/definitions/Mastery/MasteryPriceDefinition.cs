using Orlune.Configs.Core;
using Orlune.Configs.Sheets.Serialize;

namespace Shared.Definitions.Mastery;

/// <summary>
/// What each mastery step costs, by hero rarity and node. Prices name generic runes; the rune of the hero's element
/// is put in their place when a price is read.
/// </summary>
public sealed class MasteryPriceDefinition : GameItemBase
{
    private FinanceGlobalsDefinition? _finance;
    private RuneMappingsConfig? _runeMappings;

    [ShtInline("Rarity")]
    private List<MasteryPriceData> _common = [];

    [ShtInline("Rarity")]
    private List<MasteryPriceData> _rare = [];

    [ShtInline("Rarity")]
    private List<MasteryPriceData> _superRare = [];

    [ShtInline("Rarity")]
    private List<MasteryPriceData> _superSuperRare = [];

    [ShtInline("Rarity")]
    private List<MasteryPriceData> _ultraRare = [];

    /// <summary>The price of raising node <paramref name="masteryNodeIndex"/> from <paramref name="lvlToUpgrade"/> by one.</summary>
    public InventoryItemStack[] GetMasteryUpgradePrice(
        RarityType rarity,
        ElementType element,
        int masteryNodeIndex,
        int lvlToUpgrade
    )
    {
        var price = GetPrices(rarity)[masteryNodeIndex].LvlPrices[lvlToUpgrade].Items.ToArray();
        var genericRunes = _finance?.KnownResources.RunesGeneric ?? [];
        for (var i = 0; i < price.Length; i++)
        {
            var generic = genericRunes.FirstOrDefault(rune => rune is not null && rune.Id == price[i].ItemId);
            if (generic is not null && _runeMappings?.MapRune(element, generic) is { } rune)
                price[i] = new InventoryItemStack(rune, price[i].Amount);
        }
        return price;
    }

    /// <summary>The price list of heroes of the rarity: one entry per mastery node, each with a price per level.</summary>
    public IReadOnlyList<MasteryPriceData> GetPrices(RarityType rarity) =>
        rarity switch
        {
            RarityType.Common => _common,
            RarityType.Rare => _rare,
            RarityType.SuperRare => _superRare,
            RarityType.SuperSuperRare => _superSuperRare,
            RarityType.UltraRare => _ultraRare,
            _ => throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "No such rarity."),
        };
}
