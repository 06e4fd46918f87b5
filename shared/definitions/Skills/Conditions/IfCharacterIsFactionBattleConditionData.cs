/*
 * Adds a faction, NotSpecified by default, to the base class, whose CheckCount turns the number of
 * heroes that passed into a verdict.
 */
namespace Shared.Definitions.Skills;

/// <summary>The hero is of the faction.</summary>
public sealed class IfCharacterIsFactionBattleConditionData : IfCharacterIsBattleConditionData
{
    private CharacterFaction _faction = CharacterFaction.NotSpecified;

    public override int TypeId => BattleConditionTypeIds.IfCharacterIsFaction;

    public CharacterFaction Faction => _faction;
}
