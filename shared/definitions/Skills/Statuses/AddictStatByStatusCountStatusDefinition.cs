using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>
/// A stat change scaled by the number of statuses with the filter's labels on the heroes a group names:
/// min(bonus x count, cap) x the full power.
/// </summary>
[ItemDescription("Modifies the bearer's stats depending on statuses")]
public sealed class AddictStatByStatusCountStatusDefinition : AddictStatByCountStatusDefinition
{
    private LabelItem[]? _labelFilter;

    public IReadOnlyCollection<LabelItem> LabelFilter => _labelFilter ?? [];
}
