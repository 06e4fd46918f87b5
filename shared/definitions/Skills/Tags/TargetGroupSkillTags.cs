using Orlune.Configs.Contracts;
using Pellar.Assets;

namespace Shared.Definitions.Skills;

/// <summary>One target strategy with the tag entries it applies to the heroes it picks, in application order.</summary>
public sealed class TargetGroupSkillTags : IConfigAssetRefsCollector
{
    private TargetStrategyCore? _target;
    private SkillTagDefinition?[]? _tags;

    public TargetStrategyCore? Target => _target;

    public IReadOnlyList<SkillTagDefinition?> Tags => _tags ?? [];

    /// <summary>The entries, in order, whose tag is shown somewhere; entries without a tag are dropped.</summary>
    public IEnumerable<SkillTagDefinition> TagsNotAlwaysHidden =>
        Tags.OfType<SkillTagDefinition>().Where(entry => entry.Tag is { } tag && tag.HiddenType != TagHideType.Always);

    public IEnumerable<AssetReference> GetAssetRefs(AssetTypeFilter filter) =>
        Tags.SelectMany(entry => entry?.GetAssetRefs(filter) ?? []);

    public override string ToString() =>
        $"{_target?.ToString() ?? "no target"}: [{string.Join(",", Tags.Select(entry => entry?.ToString()))}]";
}
