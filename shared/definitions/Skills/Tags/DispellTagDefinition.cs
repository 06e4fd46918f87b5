using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>Removes the statuses that skills with the listed labels may dispel.</summary>
public sealed class DispellTagDefinition : TagCoreDefinition
{
    private LabelItem[]? _dispellSkill;

    public IReadOnlyCollection<LabelItem> DispellSkill => _dispellSkill ?? [];
}
