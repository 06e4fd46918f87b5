namespace Shared.Definitions.Skills;

/// <summary>Holds when some record of its list holds; an empty list does not.</summary>
public sealed class OrBattleConditionData : IBattleConditionData
{
    private IBattleConditionData[] _any = [];

    public int TypeId => BattleConditionTypeIds.Or;

    public IEnumerable<IBattleConditionData> Any => _any ?? [];
}
