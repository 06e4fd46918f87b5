using Orlune.Configs.Contracts;
using Pellar.Assets;

namespace Shared.Definitions.Skills;

/// <summary>An action that does nothing.</summary>
public sealed class NothingBattleActionData : IBattleActionData
{
    public int TypeId => BattleActionTypeIds.Nothing;

    public IEnumerable<SkillTagDefinition> GetAllTags() => [];

    public IEnumerable<SkillTagDefinition> GetTags(int groupIndex) => [];

    public IEnumerable<AssetReference> GetAssetRefs(AssetTypeFilter filter) => [];
}

/// <summary>The base of the actions aimed at a group of heroes named relative to the passive's owner.</summary>
public abstract class SimpleBattleActionData : IBattleActionData
{
    private WhoCharacterList _target = WhoCharacterList.Owner;

    public abstract int TypeId { get; }

    public WhoCharacterList Target => _target;

    public IEnumerable<SkillTagDefinition> GetAllTags() => GetTagsInternal();

    /// <summary>Such an action has one group, whatever the index.</summary>
    public IEnumerable<SkillTagDefinition> GetTags(int groupIndex) => GetTagsInternal();

    public abstract IEnumerable<AssetReference> GetAssetRefs(AssetTypeFilter filter);

    protected abstract IEnumerable<SkillTagDefinition> GetTagsInternal();
}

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
