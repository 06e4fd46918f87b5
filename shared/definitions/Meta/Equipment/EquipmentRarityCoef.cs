using Orlune.Configs.Sheets.Serialize;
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
    /// <summary>The sheet tag of the stats' base values and additional ranges.</summary>
    public const string StatsTag = "Stats";

    /// <summary>The sheet tag of what changes with a piece's level: growth, additional stats, experience and prices.</summary>
    public const string LevelsTag = "Levels";

    [ShtTag(StatsTag)]
    private EquipmentStatCoef _health = new();

    [ShtTag(StatsTag)]
    private EquipmentPercentStatCoef _healthPercent = new();

    [ShtTag(StatsTag)]
    private EquipmentStatCoef _attack = new();

    [ShtTag(StatsTag)]
    private EquipmentPercentStatCoef _attackPercent = new();

    [ShtTag(StatsTag)]
    private EquipmentStatCoef _defence = new();

    [ShtTag(StatsTag)]
    private EquipmentPercentStatCoef _defencePercent = new();

    [ShtTag(StatsTag)]
    private EquipmentPercentStatCoef _pierce = new();

    [ShtTag(StatsTag)]
    private EquipmentPercentStatCoef _resistance = new();

    [ShtTag(StatsTag)]
    private EquipmentPercentStatCoef _critAttack = new();

    [ShtTag(StatsTag)]
    private EquipmentPercentStatCoef _critDefence = new();

    [ShtTag(StatsTag)]
    private EquipmentPercentStatCoef _critChance = new();

    [ShtTag(StatsTag)]
    private EquipmentPercentStatCoef _critResistance = new();

    [ShtTag(LevelsTag)]
    private List<float> _levelFlatMultiplier = [];

    [ShtTag(LevelsTag)]
    private List<float> _levelPercentMultiplier = [];

    [ShtTag(LevelsTag)]
    private List<int> _levelAdditionalStatsIncrement = [];

    [ShtTag(LevelsTag)]
    private EquipmentInfo _info = new();

    [ShtTag(LevelsTag)]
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
