using Orlune.Configs.Contracts;
using Pellar.Assets;

namespace Shared.Definitions.Skills;

/// <summary>Applies target groups like a card does: each group's strategy picks the targets of its entries.</summary>
public sealed class ApplyTagsBattleActionData : IBattleActionData
{
    private TargetGroupSkillTags[]? _groups;

    public int TypeId => BattleActionTypeIds.ApplyTags;

    public IReadOnlyList<TargetGroupSkillTags> Groups => _groups ?? [];

    /// <summary>An editor check: the first entry of the first group must apply unconditionally.</summary>
    public bool IsInvalidCondition =>
        Groups.FirstOrDefault()?.Tags.FirstOrDefault() is not { } first || first.Condition != SkillConditionFlag.Always;

    public IEnumerable<SkillTagDefinition> GetAllTags() => Groups.SelectMany(GroupTags);

    public IEnumerable<SkillTagDefinition> GetTags(int groupIndex) =>
        groupIndex >= 0 && groupIndex < Groups.Count ? GroupTags(Groups[groupIndex]) : [];

    public IEnumerable<AssetReference> GetAssetRefs(AssetTypeFilter filter) =>
        Groups.SelectMany(group => group?.GetAssetRefs(filter) ?? []);

    public override string ToString() => "apply groups " + string.Join(",", Groups);

    private static IEnumerable<SkillTagDefinition> GroupTags(TargetGroupSkillTags? group) =>
        group?.Tags.OfType<SkillTagDefinition>() ?? [];
}
