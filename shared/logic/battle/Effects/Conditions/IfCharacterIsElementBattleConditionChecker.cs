/*
 * Compares the element in the hero's definition with the one the condition names.
 */
namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>A hero passes when it is of the element.</summary>
public sealed class IfCharacterIsElementBattleConditionChecker
    : CharacterBattleConditionChecker<IfCharacterIsElementBattleConditionData>
{
    /// <summary>
    /// Without a definition the left side is null, which matches no set element.
    /// </summary>
    protected override bool Passes(
        CharacterData hero,
        IfCharacterIsElementBattleConditionData conditionData,
        PassiveData passiveData,
        TriggerEventData triggerEventData
    ) => hero.CharacterDefinition?.Element == conditionData.Element;
}
