namespace Shared.Definitions.Skills;

/// <summary>A per-target condition of a tag entry: the battle applies the entry only when it recorded the flag.</summary>
[Flags]
public enum SkillConditionFlag
{
    Always = 0,
    WhenThisTargetReceivedCrit = 1,
    WhenAtLeastOneTargetReceivedCrit = 2,
    WhenWhoAttackWasCrit = 4,
    WhenWhoWasTargetedBySkill = 8,
    WhenWhoCastsSkill = 16,
    WhenTargetHasTakenDamage = 32,
    WhenWhoDealsDamage = 64,
}

/// <summary>The battle events that wake passives and triggered statuses.</summary>
[Flags]
public enum TriggerEvents
{
    Internal = 0,
    Init = 1,
    TeamBattleStart = 2,
    TeamCharactersSpawn = 4,
    CharacterDeath = 8,
    BeforeTurn = 16,
    AfterTurn = 32,
    MissionStep = 64,
    DamageTaken = 128,
    SkillApplied = 512,
    SkillSkipped = 1024,
    TagApplying = 2048,
    TagBlocked = 4096,
    TagApplied = 8192,
    SelfCharacterSpawn = 16384,
    SelfBattleStart = 32768,
    Validation = 65536,
}

/// <summary>The smallest or the largest of some values.</summary>
public enum MinMax
{
    Min = 0,
    Max = 1,
}

/// <summary>Whether a status helps or harms its bearer.</summary>
public enum StatusEffectType
{
    Positive = 0,
    Negative = 1,
}

/// <summary>Which hero of an effect a value is read from.</summary>
public enum TargetOrCaster
{
    Target = 0,
    Caster = 1,
}

/// <summary>A value as it stands, or what is missing of it.</summary>
public enum ValueOrReverseStat
{
    Value = 0,
    ReverseValue = 1,
}

/// <summary>The places where the client leaves a tag or status out.</summary>
[Flags]
public enum TagHideType
{
    None = 0,
    Description = 2,
    OnChar = 4,
    OnCharExt = 8,
    Card = 16,
    Always = 30,
}

/// <summary>The colour of a tag's tooltip and of a status's activation.</summary>
public enum TagColor
{
    Red = 0,
    Blue = 1,
}
