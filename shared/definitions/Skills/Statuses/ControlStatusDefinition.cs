using Orlune.Configs.Content;
using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>The base of the control statuses, which skills with certain labels remove.</summary>
public abstract class ControlStatusDefinition : StatusTagDefinition, IStatusWithDispell
{
    [FormerName("_dispellTags")]
    private LabelItem[]? _dispellSkill;
    private bool _canUseBlockedCard = true;
    private bool _isPlayStunAnimation;

    /// <summary>The labels of the skills that remove this status.</summary>
    public IReadOnlyCollection<LabelItem> DispellSkill => _dispellSkill ?? [];

    public bool CanUseBlockedCard => _canUseBlockedCard;

    public bool IsPlayStunAnimation => _isPlayStunAnimation;
}
