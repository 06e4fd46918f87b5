namespace Orlune.Configs.Core;

/// <summary>The named values a config class can hand to its description texts.</summary>
public enum LocalizationParam
{
    Name = 0,
    Description = 1,
    Power = 2,
    Turn = 3,
    CritChance = 4,
    CritChanceAdd = 5,
    DmgReduce = 6,
    Bonus = 7,
    BarrierCur = 8,
    BarrierMax = 9,
    Damage = 10,
    Heal = 11,
    Caster = 12,
    Cooldown = 13,
    BattleLimit = 14,
    Title = 15,
    Additional = 16,
    Owner = 17,
    CardPower = 18,
    CardPowerElement = 19,
}
