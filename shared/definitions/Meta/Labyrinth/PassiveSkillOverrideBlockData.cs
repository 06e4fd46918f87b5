/*
 * Keeps one override per tag, matched by position alone; SkillPassiveOverrideDefinition.UpdateInfo
 * calls Rebuild for each block of the passive.
 */
namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>The tag overrides of one block of an offered passive, parallel to the block's tags.</summary>
[Serializable]
public sealed class PassiveSkillOverrideBlockData
{
    private SkillTagOverrideDefinition[]? _tags;

    public IReadOnlyList<SkillTagOverrideDefinition> Tags => _tags ?? [];

    internal void Rebuild(IReadOnlyList<SkillTagDefinition> tags, bool force)
    {
        var rebuilt = new SkillTagOverrideDefinition[tags.Count];
        for (var j = 0; j < tags.Count; j++)
        {
            // Reusing the entry keeps its authored numbers unless forced. With 2 entries and 3
            // tags, the third is new, with turn 0 and power 1 when not forced; surplus entries are
            // dropped.
            var entry =
                _tags is not null && j < _tags.Length && _tags[j] is { } existing
                    ? existing
                    : new SkillTagOverrideDefinition();
            entry.SetSkillTag(tags[j], force);
            rebuilt[j] = entry;
        }
        _tags = rebuilt;
    }

    public override string ToString() => string.Join(", ", Tags.Select(tag => tag?.ToString()));
}
