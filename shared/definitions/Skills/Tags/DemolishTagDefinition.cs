namespace Shared.Definitions.Skills;

/// <summary>Destroys the cards of the listed levels in the target hero's hand.</summary>
public sealed class DemolishTagDefinition : TagCoreDefinition
{
    private SkillLevel[]? _skillLevel;

    public IReadOnlyCollection<SkillLevel> SkillLevel => _skillLevel ?? [];
}
