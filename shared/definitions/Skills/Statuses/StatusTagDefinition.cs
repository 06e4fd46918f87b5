using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Pellar.Assets;

namespace Shared.Definitions.Skills;

/// <summary>A status that a skill entry can apply directly, like a tag.</summary>
public abstract class StatusTagDefinition
    : StatusCoreDefinition,
        ITagDefinition,
        ITagActivation,
        IConfigAssetRefsCollector
{
    private AssetReference _graph;
    private SpriteGuidHolder? _tagIcon;
    private SpriteGuidHolder? _tagColoredIcon;
    private TagColor _tagColor = TagColor.Blue;

    [KeyGeneration("[Folder].[AssetName]_activate_text")]
    private LocKey _tagActivateText;
    private bool _activatable;

    public virtual AssetReference Graph => _graph;

    public virtual IReadOnlyCollection<LabelItem> Labels => Tags;

    public virtual SpriteGuidHolder? TagIcon => _tagIcon;

    public virtual SpriteGuidHolder? TagColoredIcon => _tagColoredIcon;

    public virtual TagColor TagColor => _tagColor;

    public virtual bool Activatable => _activatable;

    public virtual string TagActivateText => _tagActivateText.ToString();

    public virtual TargetStrategyType TargetStrategyType => TargetStrategyType.KnbMinHealth;

    /// <summary>The graph is named even when it is unset, unlike a tag's.</summary>
    public virtual IEnumerable<AssetReference> GetAssetRefs(AssetTypeFilter filter) =>
        filter.HasFlag(AssetTypeFilter.AnimationGraph) ? [_graph] : [];

    ILocString ITagDefinition.Name => LocName;

    ILocString ITagDefinition.Description => LocDesc;

    // The activation shows the status's own icon and colour, not the tooltip's.
    SpriteGuidHolder? ITagActivation.Icon => Icon;

    TagColor ITagActivation.ApplyColor => ApplyColor;
}
