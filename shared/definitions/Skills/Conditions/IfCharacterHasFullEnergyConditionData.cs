namespace Shared.Definitions.Skills;

/// <summary>The hero's ult points are full, or its ult card is already in a hand.</summary>
public sealed class IfCharacterHasFullEnergyConditionData : IfCharacterIsBattleConditionData
{
    public override int TypeId => BattleConditionTypeIds.IfCharacterHasFullEnergy;
}
