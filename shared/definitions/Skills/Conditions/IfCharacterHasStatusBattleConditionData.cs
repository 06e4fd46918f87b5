using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>The hero carries a status with one of the labels, or one of the statuses.</summary>
public sealed class IfCharacterHasStatusBattleConditionData : IfCharacterIsBattleConditionData
{
    private LabelItem[]? _labels;
    private StatusCoreDefinition[]? _statuses;

    public override int TypeId => BattleConditionTypeIds.IfCharacterHasStatus;

    public IReadOnlyCollection<LabelItem> Labels => _labels ?? [];

    public IReadOnlyCollection<StatusCoreDefinition> Statuses => _statuses ?? [];
}
