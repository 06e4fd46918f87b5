namespace Shared.Definitions.Skills;

/// <summary>A condition that always holds.</summary>
public sealed class AlwaysBattleConditionData : IBattleConditionData
{
    public int TypeId => BattleConditionTypeIds.Always;
}
