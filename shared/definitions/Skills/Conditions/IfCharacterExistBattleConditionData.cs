namespace Shared.Definitions.Skills;

/// <summary>Every hero passes: the record only counts the heroes of its group.</summary>
public sealed class IfCharacterExistBattleConditionData : IfCharacterIsBattleConditionData
{
    public override int TypeId => BattleConditionTypeIds.IfCharacterExist;
}
