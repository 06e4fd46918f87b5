using Orlune.Configs.Assets;
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Skills;

/// <summary>Puts a barrier status on the target worth a stat of the caster times the multiplier and the power.</summary>
public sealed class BarrierTagDefinition : TagCoreDefinition, ILongTag, ITagActivation
{
    private float _barrierMultiplier;
    private BarrierStatusDefinition? _barrierStatus;
    private CharacterStatType _statAddict = CharacterStatType.MaxHealth;

    [KeyGeneration("[Folder].[AssetName]_activate_text")]
    private LocKey _tagActivateText;
    private bool _activatable = true;

    public override bool TurnDuration => true;

    public override TargetStrategyType TargetStrategyType => TargetStrategyType.MinHealth;

    public float BarrierMultiplier => _barrierMultiplier;

    public BarrierStatusDefinition? BarrierStatus => _barrierStatus;

    public CharacterStatType StatAddict => _statAddict;

    public SpriteGuidHolder? Icon => TagIcon;

    public TagColor ApplyColor => TagColor;

    public bool Activatable => _activatable;

    public string TagActivateText => _tagActivateText.ToString();
}

/// <summary>Raises or lowers the rank of cards.</summary>
public sealed class ChangeSkillRankTagDefinition : TagCoreDefinition, ITagActivation
{
    /// <summary>How far a rank changes.</summary>
    public enum ModifyType
    {
        DecreaseMax = -2,
        DecreaseOne = -1,
        IncreaseOne = 1,
        IncreaseMax = 2,
    }

    [KeyGeneration("[Folder].[AssetName]_activate_text")]
    private LocKey _tagActivateText;
    private bool _activatable;
    private ModifyType _rankChange = ModifyType.IncreaseOne;

    public ModifyType RankChange => _rankChange;

    public SpriteGuidHolder? Icon => TagIcon;

    public TagColor ApplyColor => TagColor;

    public bool Activatable => _activatable;

    public string TagActivateText => _tagActivateText.ToString();
}

/// <summary>Removes (or adds) ult points.</summary>
public sealed class DepleteTagDefinition : TagCoreDefinition
{
    /// <summary>Whether ult points are added or removed.</summary>
    public enum ModifyType
    {
        Increase = 0,
        Decrease = 1,
    }

    private ModifyType _type = ModifyType.Decrease;
    private int _ultPoints;
    private bool _ignoreCardModifier = true;

    public ModifyType Type => _type;

    public int UltPoints => _ultPoints;

    public bool IgnoreCardModifier => _ignoreCardModifier;
}

/// <summary>Removes the statuses that skills with the listed labels may dispel.</summary>
public sealed class DispellTagDefinition : TagCoreDefinition
{
    private LabelItem[]? _dispellSkill;

    public IReadOnlyCollection<LabelItem> DispellSkill => _dispellSkill ?? [];
}

/// <summary>A heal whose amount follows the entry's total power.</summary>
public sealed class HealTagDefinition : TagCoreDefinition
{
    public override TargetStrategyType TargetStrategyType => TargetStrategyType.MinHealth;
}

/// <summary>A heal depending on a stat of the target or the caster.</summary>
public sealed class InstantHealTagDefinition : TagCoreDefinition
{
    private CharacterStatType _stat = CharacterStatType.None;
    private TargetOrCaster _targetOrCaster = TargetOrCaster.Target;

    public override TargetStrategyType TargetStrategyType => TargetStrategyType.MinHealth;

    public CharacterStatType Stat => _stat;

    public TargetOrCaster TargetOrCaster => _targetOrCaster;
}

/// <summary>Grants additional ult points.</summary>
public sealed class OverloadTagDefinition : TagCoreDefinition;

/// <summary>Brings a dead hero of a side back with health from a stat of the target or the caster.</summary>
public sealed class RessurectTagDefinition : TagCoreDefinition
{
    /// <summary>The side whose dead hero returns.</summary>
    public enum FractionType
    {
        Ally = 0,
        Enemy = 1,
    }

    private CharacterStatType _statAddict = CharacterStatType.MaxHealth;
    private TargetOrCaster _targetOrCaster = TargetOrCaster.Target;
    private FractionType _fraction = FractionType.Ally;

    public CharacterStatType Stat => _statAddict;

    public TargetOrCaster TargetOrCaster => _targetOrCaster;

    public FractionType Fraction => _fraction;
}

/// <summary>Removes up to a number of random statuses that carry the labels.</summary>
public sealed class SplintTagDefinition : TagCoreDefinition, IWillDispellLabels
{
    private LocKey _tagDispellText = new("status_dispell_text", string.Empty);
    private LabelItem[]? _filterLabels;
    private int _limit = 1;

    public override TargetStrategyType TargetStrategyType => TargetStrategyType.Dispell;

    public IReadOnlyCollection<LabelItem> WillDispellLabels => _filterLabels ?? [];

    public ILocString TagDispellText => _tagDispellText;

    public int Limit => _limit;
}

/// <summary>Puts stat-modify statuses on the target for the entry's turns.</summary>
public sealed class StatsModifyTagDefinition : TagCoreDefinition, ILongTag
{
    private StatModifyStatusDefinition[]? _statuses;

    public override bool TurnDuration => true;

    public IReadOnlyList<StatModifyStatusDefinition> Statuses => _statuses ?? [];

    /// <summary>A buff or a debuff alike prefers the targets its stat changes suit.</summary>
    public override TargetStrategyType TargetStrategyType =>
        GameDatabase?.Once<LabelContainer>(throwOnNotFound: false) is { } labels
        && TagItemUtils.HasAnyLabel(Labels, labels.BuffOrDebuff.OfType<LabelItem>().ToArray())
            ? TargetStrategyType.Buff
            : TargetStrategyType.KnbMinHealth;
}

/// <summary>Summons heroes.</summary>
public sealed class SummonTagDefinition : TagCoreDefinition;
