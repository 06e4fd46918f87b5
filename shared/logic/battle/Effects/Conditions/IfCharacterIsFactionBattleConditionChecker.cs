/*
 * Compares the faction in the hero's definition with the one the condition names.
 */
namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>A hero passes when it is of the faction.</summary>
public sealed class IfCharacterIsFactionBattleConditionChecker
    : CharacterBattleConditionChecker<IfCharacterIsFactionBattleConditionData>
{
    /// <summary>
    /// Without a definition the left side is null, which matches no set faction.
    /// </summary>
    protected override bool Passes(
        CharacterData hero,
        IfCharacterIsFactionBattleConditionData conditionData,
        PassiveData passiveData,
        TriggerEventData triggerEventData
    ) => hero.CharacterDefinition?.Faction == conditionData.Faction;
}
