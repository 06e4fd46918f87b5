using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>Puts stat-modify statuses on the target for the entry's turns.</summary>
public sealed class StatsModifyTagDefinition : TagCoreDefinition, ILongTag
{
    private StatModifyStatusDefinition[]? _statuses;

    public override bool TurnDuration => true;

    public IReadOnlyList<StatModifyStatusDefinition> Statuses => _statuses ?? [];

    /// <summary>A buff or a debuff alike prefers the targets its stat changes suit.</summary>
    public override TargetStrategyType TargetStrategyType =>
        GameDatabase?.Once<LabelContainer>(throwOnNotFound: false) is { } labels
        && TagItemUtils.HasAnyLabel(Labels, labels.BuffOrDebuff.OfType<LabelItem>().ToArray())
            ? TargetStrategyType.Buff
            : TargetStrategyType.KnbMinHealth;
}
