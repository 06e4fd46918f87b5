namespace Shared.Definitions.Skills;

/// <summary>A condition that always holds.</summary>
public sealed class AlwaysBattleConditionData : IBattleConditionData
{
    public int TypeId => BattleConditionTypeIds.Always;
}

/// <summary>Holds when every record of its list holds; an empty list holds.</summary>
public sealed class AndBattleConditionData : IBattleConditionData
{
    private IBattleConditionData[] _all = [];

    public int TypeId => BattleConditionTypeIds.And;

    public IEnumerable<IBattleConditionData> All => _all ?? [];
}

/// <summary>Holds when some record of its list holds; an empty list does not.</summary>
public sealed class OrBattleConditionData : IBattleConditionData
{
    private IBattleConditionData[] _any = [];

    public int TypeId => BattleConditionTypeIds.Or;

    public IEnumerable<IBattleConditionData> Any => _any ?? [];
}
