/*
 * Supplies the per-hero number of full sets that EquipmentCountQuestTarget sums.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts the complete sets the heroes wear.</summary>
public sealed class HeroEquipSetQuestTarget : EquipmentCountQuestTarget<HeroEquipSetQuestTargetDefinition>
{
    /// <summary>
    /// Two sets on one hero weigh as much as one on each of two.
    /// </summary>
    protected override int CountFor(Equipments equipments, ItemId hero, HeroEquipSetQuestTargetDefinition target) =>
        equipments.GetFullEquipmentSetsCount(hero);
}
