using Orlune.Configs.Assets;
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Skills;

/// <summary>
/// An effect that stays on a hero for some turns. The battle keeps active statuses as records that point here and
/// decides by the stacking rule whether a new one is added or an active copy is updated.
/// </summary>
[ItemCategory("Statuses")]
[ValidateAssetName("status_{lname}")]
public abstract class StatusCoreDefinition : TagBlockDefinition
{
    private SpriteGuidHolder? _icon;
    private TagColor _applyColor = TagColor.Blue;

    [KeyGeneration("[Folder].[AssetName]_statusDataDesc")]
    private LocKey<StatusMergedDataLocParams> _statusDataDesc;
    private TagHideType _hiddenType = TagHideType.None;
    private LabelItem[]? _tags;
    private string? _mergeGroup;
    private StackableType _stackableType = StackableType.Stackable;
    private int _stackMaxCount;

    public override bool TurnDuration => true;

    public virtual string? MergeGroup => _mergeGroup;

    public virtual SpriteGuidHolder? Icon => _icon;

    public virtual TagColor ApplyColor => _applyColor;

    public virtual TagHideType HiddenType => _hiddenType;

    /// <summary>The description of an active status, filled from the merged items that produced it.</summary>
    public LocKey<StatusMergedDataLocParams> StatusDataDesc => _statusDataDesc;

    /// <summary>The labels of the status.</summary>
    public IReadOnlyCollection<LabelItem> Tags => _tags ?? [];

    public StackableType StackType => _stackableType;

    /// <summary>Most copies of a stackable status on one hero; 0 or less is no limit.</summary>
    public int StackMaxCount => _stackMaxCount;

    public bool IsStackable => _stackableType == StackableType.Stackable;

    public bool HasAnyLabel(IReadOnlyCollection<LabelItem> labels) => TagItemUtils.HasAnyLabel(Tags, labels);

    public IReadOnlyCollection<LabelItem> GetIntersectLabels(IReadOnlyCollection<LabelItem> labels) =>
        TagItemUtils.GetIntersectLabels(Tags, labels);
}
