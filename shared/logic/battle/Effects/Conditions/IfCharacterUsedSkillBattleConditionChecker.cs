namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>A hero passes when it cast a card of the current stacks with one of the labels or of the skills.</summary>
public sealed class IfCharacterUsedSkillBattleConditionChecker
    : CharacterBattleConditionChecker<IfCharacterUsedSkillBattleConditionData>
{
    protected override bool Passes(
        CharacterData hero,
        IfCharacterUsedSkillBattleConditionData conditionData,
        PassiveData passiveData,
        TriggerEventData triggerEventData
    ) =>
        UsedSkill
            .CardsOf(hero, triggerEventData.Context)
            .Any(card =>
                card.CardDefinition is { } skill
                && (skill.HasAnyLabel(conditionData.Labels) || conditionData.Skills.Any(other => other.Id == skill.Id))
            );
}
