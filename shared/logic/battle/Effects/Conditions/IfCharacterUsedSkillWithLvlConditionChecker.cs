namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>A hero passes when it cast a card of the current stacks at one of the levels.</summary>
public sealed class IfCharacterUsedSkillWithLvlConditionChecker
    : CharacterBattleConditionChecker<IfCharacterUsedSkillWithLvlConditionData>
{
    protected override bool Passes(
        CharacterData hero,
        IfCharacterUsedSkillWithLvlConditionData conditionData,
        PassiveData passiveData,
        TriggerEventData triggerEventData
    ) =>
        UsedSkill
            .CardsOf(hero, triggerEventData.Context)
            .Any(card => card.CardDefinition is { } skill && conditionData.SkillLvls.Contains(skill.Level));
}
