using EquipmentInfo = Orlune.Core.Collections.OrderedDictionary<
    Shared.Definitions.Meta.Equipment.EquipmentType,
    Shared.Definitions.Meta.Equipment.EquipmentLevelInfo
>;

namespace Shared.Definitions.Meta.Equipment;

/// <summary>
/// Every number of equipment of one rarity: each stat's base and additional range, how main stats grow with level,
/// how many additional stats a piece has at a level, and each slot's experience and prices.
/// </summary>
public sealed class EquipmentRarityCoef
{
    private EquipmentStatCoef _health = new();
    private EquipmentPercentStatCoef _healthPercent = new();
    private EquipmentStatCoef _attack = new();
    private EquipmentPercentStatCoef _attackPercent = new();
    private EquipmentStatCoef _defence = new();
    private EquipmentPercentStatCoef _defencePercent = new();
    private EquipmentPercentStatCoef _pierce = new();
    private EquipmentPercentStatCoef _resistance = new();
    private EquipmentPercentStatCoef _critAttack = new();
    private EquipmentPercentStatCoef _critDefence = new();
    private EquipmentPercentStatCoef _critChance = new();
    private EquipmentPercentStatCoef _critResistance = new();
    private List<float> _levelFlatMultiplier = [];
    private List<float> _levelPercentMultiplier = [];
    private List<int> _levelAdditionalStatsIncrement = [];
    private EquipmentInfo _info = new();
    private int _maxNumberOfAdditionalStat = 4;

    public int MaximumNumberOfAdditionalStat => _maxNumberOfAdditionalStat;

    public EquipmentStatCoef GetStat(EquipmentStatType type) =>
        type switch
        {
            EquipmentStatType.Health => _health,
            EquipmentStatType.HealthPercent => _healthPercent,
            EquipmentStatType.Attack => _attack,
            EquipmentStatType.AttackPercent => _attackPercent,
            EquipmentStatType.Defense => _defence,
            EquipmentStatType.DefensePercent => _defencePercent,
            EquipmentStatType.Pierce => _pierce,
            EquipmentStatType.Resistance => _resistance,
            EquipmentStatType.CritAttack => _critAttack,
            EquipmentStatType.CritDefence => _critDefence,
            EquipmentStatType.CritChance => _critChance,
            EquipmentStatType.CritResistance => _critResistance,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not an equipment stat."),
        };

    /// <summary>
    /// The main-stat value of a piece at a level: a percent stat adds its level's addend to the base, a flat stat
    /// multiplies the base by its level's factor. Levels past the end of a list keep its last entry, and a flat
    /// stat without factors reads 0 above level 0.
    /// </summary>
    public float GetBaseAtLevel(EquipmentStatType type, int level)
    {
        var coef = GetStat(type);
        if (level < 1)
            return coef.Base;
        if (type.IsPercent())
        {
            var own = coef.LevelPercentMultiplier;
            var addends = own is { Count: > 0 } ? own : _levelPercentMultiplier;
            return coef.Base + addends.At(level - 1);
        }
        return coef.Base * _levelFlatMultiplier.At(level - 1);
    }

    /// <summary>
    /// The number of additional stats at a level: the increments of the levels up to it, capped. Levels past the
    /// increment list gain nothing more.
    /// </summary>
    public int GetMaxStatAtLevel(int level) =>
        Math.Min(_levelAdditionalStatsIncrement.Take(level + 1).Sum(), _maxNumberOfAdditionalStat);

    public int GetAdditionalStatsIncrementAtLevel(int level) => _levelAdditionalStatsIncrement.At(level);

    public EquipmentLevelInfo? GetEquipmentLevelInfo(EquipmentType type) => _info.GetValueOrDefault(type);
}
