using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts the heroes that wear at least the target's number of complete sets.</summary>
public sealed class HeroEquipSetAnyHeroesQuestTarget
    : EquipmentCountQuestTarget<HeroEquipSetAnyHeroesQuestTargetDefinition>
{
    protected override int CountFor(
        Equipments equipments,
        ItemId hero,
        HeroEquipSetAnyHeroesQuestTargetDefinition target
    ) => equipments.GetFullEquipmentSetsCount(hero) >= target.SetCount ? 1 : 0;
}
