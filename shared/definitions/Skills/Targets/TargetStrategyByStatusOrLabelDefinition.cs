using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>Every allowed hero that carries one of the statuses, or a status with one of the labels.</summary>
[ItemDescription("Targets that carry a status")]
public sealed class TargetStrategyByStatusOrLabelDefinition : TargetStrategyCore
{
    private StatusCoreDefinition[]? _statuses;
    private LabelItem[]? _labels;

    public StatusCoreDefinition[]? Statuses => _statuses;

    public IReadOnlyCollection<LabelItem> Labels => _labels ?? [];
}
