/*
 * Maps stats to localized names and descriptions, fixes which stats each kind of list holds and in
 * what order, and answers two questions about a stat: whether it is a fraction and whether it has
 * a maximum. The tables are filled by hand, so a new stat appears in none of them until it is
 * added, whereas the fraction set is built from the Percent attributes of CharacterStatType.
 * HasMax and ToMaxStat cover the same three stats and must change together.
 */
using System.Reflection;
using Orlune.Localization.Public;

namespace Shared.Definitions.Core;

/// <summary>Names of the stat kinds and the groups of stats that screens and the battle list.</summary>
[LocalizationPrefix("UI.StatType")]
public static class CharacterStatTypeKeys
{
    /// <summary>
    /// Not every stat has a name: the barrier, wasted and skill-apply stats, among others, have no
    /// entry. The default text may differ from the enum name, as Defense reads "Armor".
    /// </summary>
    [Orlune.Localization.Contracts.LocKeyName("name")]
    public static readonly LocKeyCollection<CharacterStatType> CharacterStatTypeLocNames = new()
    {
        { CharacterStatType.CombatPower, new LocKey("*.cp", "Combat Power") },
        { CharacterStatType.Health, new LocKey("*.hp", "Health") },
        { CharacterStatType.MaxHealth, new LocKey("*.hp.max", "MaxHealth") },
        { CharacterStatType.Attack, new LocKey("*.attack", "Attack") },
        { CharacterStatType.Defense, new LocKey("*.defence", "Armor") },
        { CharacterStatType.CritAttack, new LocKey("*.crit.attack", "Crit Attack") },
        { CharacterStatType.CritChance, new LocKey("*.crit.chance", "Crit Chance") },
        { CharacterStatType.Pierce, new LocKey("*.pierce", "Pierce") },
        { CharacterStatType.Resistance, new LocKey("*.resist", "Resistance") },
        { CharacterStatType.CritDefence, new LocKey("*.crit.defence", "Crit Defence") },
        { CharacterStatType.CritResistance, new LocKey("*.crit.resist", "Crit Resistance") },
        { CharacterStatType.UltPoints, new LocKey("*.ult.energy", "Ultimate energy") },
        { CharacterStatType.MaxUltPoints, new LocKey("*.ult.energy.max", "Max Ultimate energy") },
        { CharacterStatType.TotalDamage, new LocKey("*.damage", "Total damage") },
        { CharacterStatType.UltPointsPercent, new LocKey("*.ult.energy.percent", "Ultimate energy percent") },
    };

    /// <summary>
    /// Covers the same four stats as UpgradeMetaStats. The key "*.hp" stands for MaxHealth here but
    /// for Health among the names, where MaxHealth has "*.hp.max".
    /// </summary>
    [Orlune.Localization.Contracts.LocKeyName("desc")]
    public static readonly LocKeyCollection<CharacterStatType> CharacterStatTypeLocDesc = new()
    {
        { CharacterStatType.CombatPower, new LocKey("*.cp", "Combat Power") },
        { CharacterStatType.MaxHealth, new LocKey("*.hp", "Health") },
        { CharacterStatType.Attack, new LocKey("*.attack", "Attack") },
        { CharacterStatType.Defense, new LocKey("*.defence", "Armor") },
    };

    /// <summary>
    /// The upgrade list below plus CritChance.
    /// </summary>
    public static readonly IReadOnlyList<CharacterStatType> MainMetaStats =
    [
        CharacterStatType.CombatPower,
        CharacterStatType.MaxHealth,
        CharacterStatType.Attack,
        CharacterStatType.Defense,
        CharacterStatType.CritChance,
    ];

    public static readonly IReadOnlyList<CharacterStatType> UpgradeMetaStats =
    [
        CharacterStatType.CombatPower,
        CharacterStatType.MaxHealth,
        CharacterStatType.Attack,
        CharacterStatType.Defense,
    ];

    /// <summary>
    /// The full list outside battle: it takes MaxHealth, since no current health is involved, and
    /// CombatPower.
    /// </summary>
    public static readonly IReadOnlyList<CharacterStatType> Stats =
    [
        CharacterStatType.CombatPower,
        CharacterStatType.MaxHealth,
        CharacterStatType.Attack,
        CharacterStatType.Defense,
        CharacterStatType.Pierce,
        CharacterStatType.Resistance,
        CharacterStatType.CritChance,
        CharacterStatType.CritAttack,
        CharacterStatType.CritDefence,
        CharacterStatType.CritResistance,
    ];

    /// <summary>
    /// Differs from Stats in that Health replaces MaxHealth, UltPoints is added and CombatPower is
    /// left out.
    /// </summary>
    public static readonly IReadOnlyList<CharacterStatType> BattleStat =
    [
        CharacterStatType.Health,
        CharacterStatType.Attack,
        CharacterStatType.Defense,
        CharacterStatType.Pierce,
        CharacterStatType.Resistance,
        CharacterStatType.CritChance,
        CharacterStatType.CritAttack,
        CharacterStatType.CritDefence,
        CharacterStatType.CritResistance,
        CharacterStatType.UltPoints,
    ];

    /// <summary>
    /// Built once, by looking up each value's enum field by name and testing it for the attribute;
    /// CritChance gets in, Attack does not.
    /// </summary>
    private static readonly HashSet<CharacterStatType> PercentStats =
    [
        .. Enum.GetValues<CharacterStatType>()
            .Where(type => typeof(CharacterStatType).GetField(type.ToString())!.IsDefined(typeof(PercentAttribute))),
    ];

    public static bool IsPercent(CharacterStatType type) => PercentStats.Contains(type);

    /// <summary>
    /// The guard for ToMaxStat: a stat that gives true here has a case there, and any other makes
    /// that method throw.
    /// </summary>
    public static bool HasMax(CharacterStatType type) =>
        type is CharacterStatType.Health or CharacterStatType.UltPoints or CharacterStatType.BarrierCurrent;

    /// <summary>
    /// Turns a current value's stat into the stat of its limit, so UltPoints gives MaxUltPoints. A
    /// stat that is itself a maximum, such as MaxHealth, has no case and throws.
    /// </summary>
    public static CharacterStatType ToMaxStat(CharacterStatType type) =>
        type switch
        {
            CharacterStatType.Health => CharacterStatType.MaxHealth,
            CharacterStatType.UltPoints => CharacterStatType.MaxUltPoints,
            CharacterStatType.BarrierCurrent => CharacterStatType.BarrierMax,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "The stat has no maximum."),
        };
}
