using Orlune.Configs.Attributes;
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Skills;

/// <summary>The barrier that a barrier tag creates; it absorbs damage before health.</summary>
public sealed class BarrierStatusDefinition : StatusCoreDefinition
{
    public TargetStrategyType TargetStrategyType => TargetStrategyType.MinHealth;
}

/// <summary>Carries an ally bonus multiplier.</summary>
public sealed class AllyBonusStatusDefinition : StatusTagDefinition
{
    [LocParam(LocalizationParam.Bonus)]
    private float _bonusMultiplier = 0.2f;

    public float BonusMultiplier => _bonusMultiplier;
}

/// <summary>Blocks the ult skills of its bearer.</summary>
[ItemDescription("Limits ult skills")]
public sealed class SilenceStatusDefinition : StatusTagDefinition;

/// <summary>Forbids applying tags with the listed labels to its bearer.</summary>
[ItemDescription("Forbids tags by labels")]
public sealed class InfectStatusDefinition : StatusTagDefinition, IStatusWithDispell
{
    private LabelItem[]? _blockTags;
    private LabelItem[]? _dispelLabels;

    public IReadOnlyCollection<LabelItem> BlockTags => _blockTags ?? [];

    public IReadOnlyCollection<LabelItem> DispellSkill => _dispelLabels ?? [];
}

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

    public IReadOnlyCollection<LabelItem> WillDispellLabels => _blockFilter ?? [];

    public ILocString TagDispellText => _tagDispellText;

    public bool DispellOnApply => _dispellOnApply;

    public bool BlockSkills => _blockSkills;

    public bool RemoveAfterBlock => _removeAfterBlock;

    public bool IsTagMode => _dispellOnApply && _mode == TagOrStatusMode.Tag;
}

/// <summary>Cuts the damage its bearer takes by a share and redirects that share to the tag's caster.</summary>
[ItemDescription("Redirects incoming damage")]
public sealed class RedirectStatusDefinition : StatusTagDefinition
{
    public override TargetStrategyType TargetStrategyType => TargetStrategyType.MinHealth;
}

/// <summary>Cuts the damage its bearer takes by a share and spreads that share over the other heroes of its side.</summary>
[ItemDescription("Spreads incoming damage")]
public sealed class SeveranceStatusDefinition : StatusTagDefinition;

/// <summary>Draws enemy attacks: attacks that pick among several enemies pick among the taunting ones.</summary>
public sealed class TauntStatusDefinition : StatusTagDefinition;

/// <summary>Its bearer dies when the watched hero dies.</summary>
[ItemDescription("Kills if someone gets hurt")]
public sealed class VictimStatusDefinition : StatusTagDefinition
{
    private CasterOrOwner _owner = CasterOrOwner.Caster;
    private bool _applyIfCasterIsOwner = true;

    public CasterOrOwner Owner => _owner;

    /// <summary>Whether the status takes hold only on heroes owned by its caster.</summary>
    public bool ApplyIfCasterIsOwner => _applyIfCasterIsOwner;
}
