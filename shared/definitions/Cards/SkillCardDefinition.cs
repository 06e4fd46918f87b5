using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Pellar.Assets;

namespace Shared.Definitions.Core;

/// <summary>
/// A playable card: a step of an upgrade chain or a hero's ult card, whose effect is a list of target groups, each
/// with the tags it applies to its targets.
/// </summary>
[ValidateAssetName("skill_{fraction}_{name}_({xxx}|ult)")]
public sealed class SkillCardDefinition : SkillDefinition
{
    // Kept in assets but never read: a card's colour follows from its level.
    private SkillCardColor _color;
    private SkillLevel _level;
    private TargetGroupSkillTags[]? _groups;

    public SkillLevel Level => _level;

    /// <summary>The level read as a colour, so an ult card is Violet.</summary>
    public SkillCardColor Color => (SkillCardColor)(int)_level;

    public override int GetColorIndex() => (int)Color;

    public override bool IsUlt => _level == SkillLevel.Ult;

    public override bool IsPassive => false;

    public override SpriteGuidHolder? RarityIcon => null;

    public IReadOnlyList<TargetGroupSkillTags> Groups => _groups ?? [];

    // Content may leave a group empty (the editor check below reports it); every walk over the groups skips it.
    private IEnumerable<TargetGroupSkillTags> PresentGroups => Groups.Where(g => g is not null);

    private IEnumerable<SkillTagDefinition?> AllTags => PresentGroups.SelectMany(g => g.Tags);

    public override bool HasSummon => AllTags.Any(tag => tag?.Tag is SummonTagDefinition);

    public override bool HasAnyLabel(IReadOnlyCollection<LabelItem> labels) =>
        AllTags.Any(tag => tag?.Tag is { } definition && TagItemUtils.HasAnyLabel(definition.Labels, labels));

    public override HashSet<LabelItem> GetAllLabels()
    {
        var labels = base.GetAllLabels();
        foreach (var tag in AllTags)
        {
            if (tag?.Tag?.Labels is { } tagLabels)
                labels.UnionWith(tagLabels);
        }
        return labels;
    }

    public override ISet<ITagDefinition> GetNotHiddenUniqueTags(ISet<ITagDefinition>? outHash)
    {
        var tags = outHash ?? new HashSet<ITagDefinition>();
        foreach (var group in PresentGroups)
        {
            foreach (var tag in group.TagsNotAlwaysHidden)
            {
                if (tag.Tag is { } definition)
                    tags.Add(definition);
            }
        }
        return tags;
    }

    public override int LocIndexCount => AllTags.Count();

    /// <summary>The index-th tag over all groups in order: the indexed parameters of the card's description.</summary>
    public override object? LocIndexGetter(int index) => index < 0 ? null : AllTags.Skip(index).FirstOrDefault();

    /// <summary>An editor check: the first tag of the first group must always apply.</summary>
    public bool IsInvalidCondition
    {
        get
        {
            if (Groups.Count == 0)
                return false;
            var first = Groups[0];
            return first is null
                || first.Tags.Count == 0
                || first.Tags[0] is null
                || first.Tags[0]!.Condition != SkillConditionFlag.Always;
        }
    }

    public override IEnumerable<AssetReference> GetAssetRefs(AssetTypeFilter filter)
    {
        foreach (var asset in base.GetAssetRefs(filter))
            yield return asset;
        foreach (var group in PresentGroups)
        {
            foreach (var asset in group.GetAssetRefs(filter))
                yield return asset;
        }
    }

    /// <summary>The editor's check of a card against its hero; no card rule fails it today.</summary>
    public bool CheckSkillMistakes(CharacterCoreDefinition character) => false;
}
