using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>Forbids applying tags with the listed labels to its bearer.</summary>
[ItemDescription("Forbids tags by labels")]
public sealed class InfectStatusDefinition : StatusTagDefinition, IStatusWithDispell
{
    private LabelItem[]? _blockTags;
    private LabelItem[]? _dispelLabels;

    public IReadOnlyCollection<LabelItem> BlockTags => _blockTags ?? [];

    public IReadOnlyCollection<LabelItem> DispellSkill => _dispelLabels ?? [];
}
