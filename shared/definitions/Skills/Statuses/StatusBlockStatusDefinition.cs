/*
 * Holds the settings of a status that removes others by label and blocks skills. One label filter
 * is exposed as the labels to dispel, and separate flags cover removal on apply, skill blocking
 * and disappearing after a block. The mode counts only together with the removal flag.
 */
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Skills;

/// <summary>Removes the statuses matching its filter and blocks skills; it may disappear after blocking.</summary>
[ItemDescription("Removes statuses and blocks skills")]
public sealed class StatusBlockStatusDefinition : StatusTagDefinition, IWillDispellLabels
{
    /// <summary>Whether the status blocks tags or statuses.</summary>
    public enum TagOrStatusMode
    {
        Tag = 0,
        Status = 1,
    }

    private LocKey _tagDispellText = new("status_dispell_text", string.Empty);
    private LabelItem[]? _blockFilter;
    private bool _dispellOnApply = true;
    private TagOrStatusMode _mode = TagOrStatusMode.Status;
    private bool _blockSkills = true;
    private bool _removeAfterBlock = true;

    public override TargetStrategyType TargetStrategyType => TargetStrategyType.Dispell;

    /// <summary>
    /// An unset filter reads as an empty collection, so callers never get null.
    /// </summary>
    public IReadOnlyCollection<LabelItem> WillDispellLabels => _blockFilter ?? [];

    public ILocString TagDispellText => _tagDispellText;

    public bool DispellOnApply => _dispellOnApply;

    public bool BlockSkills => _blockSkills;

    public bool RemoveAfterBlock => _removeAfterBlock;

    /// <summary>
    /// Mode Tag alone is not enough: with DispellOnApply false this stays false.
    /// </summary>
    public bool IsTagMode => _dispellOnApply && _mode == TagOrStatusMode.Tag;
}
