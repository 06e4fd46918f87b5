using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>The hero is of the element.</summary>
public sealed class IfCharacterIsElementBattleConditionData : IfCharacterIsBattleConditionData
{
    private ElementType _element = ElementType.Water;

    public override int TypeId => BattleConditionTypeIds.IfCharacterIsElement;

    public ElementType Element => _element;
}

/// <summary>The hero is of the faction.</summary>
public sealed class IfCharacterIsFactionBattleConditionData : IfCharacterIsBattleConditionData
{
    private CharacterFaction _faction = CharacterFaction.NotSpecified;

    public override int TypeId => BattleConditionTypeIds.IfCharacterIsFaction;

    public CharacterFaction Faction => _faction;
}

/// <summary>The hero carries a status with one of the labels, or one of the statuses.</summary>
public sealed class IfCharacterHasStatusBattleConditionData : IfCharacterIsBattleConditionData
{
    private LabelItem[]? _labels;
    private StatusCoreDefinition[]? _statuses;

    public override int TypeId => BattleConditionTypeIds.IfCharacterHasStatus;

    public IReadOnlyCollection<LabelItem> Labels => _labels ?? [];

    public IReadOnlyCollection<StatusCoreDefinition> Statuses => _statuses ?? [];
}

/// <summary>The hero is among the heroes that a second group names.</summary>
public sealed class IfCharacterIsRoleBattleConditionData : IfCharacterIsBattleConditionData
{
    private WhoCharacterList _role = WhoCharacterList.Owner;

    public override int TypeId => BattleConditionTypeIds.IfCharacterIsRole;

    public WhoCharacterList Role => _role;
}

/// <summary>The hero's health is below its maximum.</summary>
public sealed class IfCharacterCanHealBattleConditionData : IfCharacterIsBattleConditionData
{
    public override int TypeId => BattleConditionTypeIds.IfCharacterCanHeal;
}

/// <summary>The flags the battle recorded for the hero this turn hold every bit of the flag.</summary>
public sealed class IfCharacterAttackWithFlagBattleConditionData : IfCharacterIsBattleConditionData
{
    private SkillConditionFlag _flag = SkillConditionFlag.Always;

    public override int TypeId => BattleConditionTypeIds.IfCharacterAttackWithFlag;

    public SkillConditionFlag Flag => _flag;
}

/// <summary>Every hero passes: the record only counts the heroes of its group.</summary>
public sealed class IfCharacterExistBattleConditionData : IfCharacterIsBattleConditionData
{
    public override int TypeId => BattleConditionTypeIds.IfCharacterExist;
}

/// <summary>The hero's ult points are full, or its ult card is already in a hand.</summary>
public sealed class IfCharacterHasFullEnergyConditionData : IfCharacterIsBattleConditionData
{
    public override int TypeId => BattleConditionTypeIds.IfCharacterHasFullEnergy;
}

/// <summary>
/// The ratio of the hero's current stat to the base value of its maximum stat is at least the value (higher) or
/// at most the value.
/// </summary>
public sealed class IfStatRatioIsConditionData : IfCharacterIsBattleConditionData
{
    private CharacterStatType _stat = CharacterStatType.None;
    private bool _higher = true;
    private float _value;

    public override int TypeId => BattleConditionTypeIds.IfStatRatioIs;

    public CharacterStatType Stat => _stat;

    public bool Higher => _higher;

    public float Value => _value;
}
