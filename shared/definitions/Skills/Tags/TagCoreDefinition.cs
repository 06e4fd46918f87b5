using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Pellar.Assets;

namespace Shared.Definitions.Skills;

/// <summary>
/// One kind of instant or lasting effect that a skill applies to each target of a group; the class picks the
/// battle processor and its fields parameterise it.
/// </summary>
[ItemCategory("Tags")]
[ValidateAssetName("tag_{lname}")]
public abstract class TagCoreDefinition : TagBlockDefinition, ITagDefinition, IConfigAssetRefsCollector
{
    private AssetReference _graph;
    private LabelItem[]? _labels;
    private string? _mergeGroup;
    private SpriteGuidHolder? _tagIcon;
    private SpriteGuidHolder? _tagColoredIcon;
    private TagColor _tagColor = TagColor.Blue;
    private TagHideType _hiddenType = TagHideType.None;

    public virtual AssetReference Graph => _graph;

    public virtual IReadOnlyCollection<LabelItem> Labels => _labels ?? [];

    public virtual SpriteGuidHolder? TagIcon => _tagIcon;

    public virtual SpriteGuidHolder? TagColoredIcon => _tagColoredIcon;

    public virtual TagColor TagColor => _tagColor;

    public virtual TagHideType HiddenType => _hiddenType;

    public virtual string? MergeGroup => _mergeGroup;

    public virtual TargetStrategyType TargetStrategyType => TargetStrategyType.KnbMinHealth;

    ILocString ITagDefinition.Name => LocName;

    ILocString ITagDefinition.Description => LocDesc;

    /// <summary>The graph, only when it is asked for and set.</summary>
    public virtual IEnumerable<AssetReference> GetAssetRefs(AssetTypeFilter filter) =>
        filter.HasFlag(AssetTypeFilter.AnimationGraph) && _graph.IsSet ? [_graph] : [];
}
