namespace Shared.Definitions.Meta.Quests;

/// <summary>Equip that many heroes with a number of sets.</summary>
[Serializable]
public sealed class HeroEquipSetAnyHeroesQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private int _setCount;

    public int SetCount => _setCount;

    public override QuestTargetType Type => QuestTargetType.HeroEquipSetAnyHeroes;

    public override IQuestLocParams GetParams() => WithSecondTarget(_setCount);
}
