/*
 * Configures a limited dispel through its label filter, limit and removal text, which readers can
 * also reach through IWillDispellLabels and IHasDispell.
 */
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Skills;

/// <summary>Removes up to a number of random statuses that carry the labels.</summary>
public sealed class SplintTagDefinition : TagCoreDefinition, IWillDispellLabels
{
    /// <summary>
    /// Starts from a fixed key shared by every instance, not one generated per asset.
    /// </summary>
    private LocKey _tagDispellText = new("status_dispell_text", string.Empty);
    private LabelItem[]? _filterLabels;
    private int _limit = 1;

    public override TargetStrategyType TargetStrategyType => TargetStrategyType.Dispell;

    public IReadOnlyCollection<LabelItem> WillDispellLabels => _filterLabels ?? [];

    public ILocString TagDispellText => _tagDispellText;

    public int Limit => _limit;
}
