using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>Blocks the skills with the listed labels.</summary>
[ItemDescription("Limits skills by labels")]
public sealed class BlindStatusDefinition : ControlStatusDefinition
{
    private LabelItem[]? _blockSkills;

    public IReadOnlyCollection<LabelItem> BlockSkills => _blockSkills ?? [];
}
