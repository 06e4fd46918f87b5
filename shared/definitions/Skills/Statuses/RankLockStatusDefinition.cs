using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>Blocks the skills of the listed ranks.</summary>
[ItemDescription("Limits skills by ranks")]
public sealed class RankLockStatusDefinition : ControlStatusDefinition
{
    private SkillLevel[]? _blockRanks;

    public IReadOnlyCollection<SkillLevel> BlockRanks => _blockRanks ?? [];
}
