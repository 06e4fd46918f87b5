namespace Shared.Definitions.Skills;

/// <summary>Holds when every record of its list holds; an empty list holds.</summary>
public sealed class AndBattleConditionData : IBattleConditionData
{
    private IBattleConditionData[] _all = [];

    public int TypeId => BattleConditionTypeIds.And;

    public IEnumerable<IBattleConditionData> All => _all ?? [];
}
