namespace Shared.Definitions.Core;

/// <summary>One upgrade chain of a hero's cards, normally one card per level: two equal cards merge into the next.</summary>
[Serializable]
public sealed class SkillCardVariants
{
    private SkillCardDefinition?[] _variants = [];

    public IReadOnlyList<SkillCardDefinition?> Variants => _variants ?? [];
}
