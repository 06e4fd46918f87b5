/*
 * Supplies the per-hero piece count that EquipmentCountQuestTarget sums over all heroes.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts the pieces the heroes wear.</summary>
public sealed class HeroEquipQuestTarget : EquipmentCountQuestTarget<HeroEquipQuestTargetDefinition>
{
    /// <summary>
    /// A hero wearing nothing adds 0 to the sum.
    /// </summary>
    protected override int CountFor(Equipments equipments, ItemId hero, HeroEquipQuestTargetDefinition target) =>
        equipments.GetEquipmentsAtCharacter(hero).Count();
}
