namespace Shared.Definitions.Skills;

/// <summary>The condition of a passive block: it holds when each of its records holds, and when it has none.</summary>
public sealed class BattleConditionContainer : IBattleConditionContainer
{
    private IBattleConditionData[] _conditions = [];

    public IEnumerable<IBattleConditionData> Conditions => _conditions ?? [];
}
