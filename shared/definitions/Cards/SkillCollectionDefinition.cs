using Orlune.Configs.Core;

namespace Shared.Definitions.Core;

/// <summary>A config item that holds skills; the database registers its skills as items of their own.</summary>
public sealed class SkillCollectionDefinition : GameItemBase, IGameItemContainer
{
    private SkillDefinition[]? _skills;

    public SkillDefinition[] Skills => _skills ??= [];

    public Type ItemType => typeof(SkillDefinition);

    public IEnumerable<object?> RawElements => Skills;

    public object? RawItem(object key) => throw new NotImplementedException("Skills are found by their own ids.");
}
