using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;

namespace Quellmark.Dev.Check;

/// <summary>
/// The equipment tables hold every rarity's row for each slot and each stat. A slot without experience or prices fails
/// the first upgrade of a piece worn there, and an additional-stat range without width stores its rolls as NaN, which
/// then shows as the stat's value and spreads into the hero's power.
/// </summary>
public sealed class EquipmentUpgradesRule : IContentRule
{
    public IEnumerable<ContentFinding> Check(CheckContext context)
    {
        foreach (var upgrades in context.Items.OfType<EquipmentsUpgradesDefinition>())
        {
            foreach (var rarity in Enum.GetValues<RarityType>())
            {
                var coef = upgrades.GetCoefForRarity(rarity);
                var table = $"_{char.ToLowerInvariant(rarity.ToString()[0])}{rarity.ToString()[1..]}";
                foreach (var stat in Enum.GetValues<EquipmentStatType>())
                {
                    var range = coef.GetStat(stat).Additional;
                    if (!(range.max > range.min))
                        yield return context.At(
                            upgrades,
                            $"The {rarity} {stat} additional range {range.min}..{range.max} has no width, so its rolls are stored as NaN",
                            $"give {table} its {stat} _additional range a maximum above its minimum"
                        );
                }
                foreach (var slot in Enum.GetValues<EquipmentType>())
                {
                    if (coef.GetEquipmentLevelInfo(slot) is not { MaxLevel: > 0, PriceCount: > 0 })
                        yield return context.At(
                            upgrades,
                            $"The {rarity} table has no experience or no prices for {slot}, so upgrading such a piece fails",
                            $"give {table}._info.{slot} its _experience and _prices"
                        );
                }
            }
        }
    }
}
