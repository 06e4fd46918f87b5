using Orlune.Configs.Contracts;
using Pellar.Assets;

namespace Shared.Definitions.Skills;

/// <summary>Applies every entry, in order, to every hero of the group, each with strength 1.</summary>
public sealed class ApplyOneTagBattleActionData : SimpleBattleActionData
{
    private SkillTagDefinition[]? _tags;

    public override int TypeId => BattleActionTypeIds.ApplyOneTag;

    public IReadOnlyList<SkillTagDefinition> Tags => _tags ?? [];

    public override IEnumerable<AssetReference> GetAssetRefs(AssetTypeFilter filter) =>
        Tags.SelectMany(entry => entry.GetAssetRefs(filter));

    protected override IEnumerable<SkillTagDefinition> GetTagsInternal() => Tags;

    public override string ToString() => "apply tag " + string.Join(",", Tags);
}
