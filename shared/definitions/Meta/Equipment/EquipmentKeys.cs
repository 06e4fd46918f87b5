/*
 * Holds the display texts for equipment stats, rarities and randomly generated pieces, and
 * converts slots and stats to and from bit sets. Both conversions rest on one rule: an enum value
 * is the position of its bit, so ToFlag and UnpackFlags run in opposite directions over the same
 * layout. IsPercent and ToCharacterStat classify a stat; EquipmentRarityCoef relies on the first
 * to choose between adding to a main stat's base and multiplying it. The text fields are static
 * and shared by the whole process, and their initializers run from top to bottom, which ties the
 * description table to the stat list.
 */
using Orlune.Core.Utils;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Equipment;

/// <summary>
/// The texts of equipment stats, rarities and generated pieces, and the conversions between equipment slots and
/// stats and their flag sets.
/// </summary>
[LocalizationPrefix("UI.EquipmentStatType")]
public static class EquipmentKeys
{
    /// <summary>
    /// Must stay above EquipmentStatTypeDesc: static initializers run in textual order, and
    /// DescriptionsWithoutText loops over this array. Declared below, it would still be null at
    /// that point and the type would fail to initialize.
    /// </summary>
    private static readonly EquipmentStatType[] AllStats = Enum.GetValues<EquipmentStatType>();

    // The key fields below are not read-only: the naming pass writes their key texts back.
    public static LocKey<ILocString> DefaultRandomEquipment = "Random [0] Equipment";

    /// <summary>Filled with the rarity name and the slot name.</summary>
    public static LocKey<(ILocString Rarity, ILocString Type)> SpecificRandomEquipment = "Random [0] [1]";

    /// <summary>
    /// Carries an explicit key, unlike RandomSetName, which has the same English text but is a
    /// separate entry; changing one leaves the other as it was.
    /// </summary>
    public static LocKey DefaultRandomSet = new("ui.pregen_equip.random_set", "Random Set");

    /// <summary>
    /// The [0] slot takes an ILocString, so a number has to be wrapped as one before it is passed
    /// in.
    /// </summary>
    public static LocKey<ILocString> SubStatsGranted = new(
        "ui.pregen_equip.granted_x_random_substats",
        "Granted [0] Substats"
    );

    public static LocKey RandomMainStat = new("ui.pregen_equip.random_main_stat", "Random Main Stat");

    public static LocKey RandomSetName = "Random Set";

    public static LocKey RandomEquipName = "Random Equipment";

    /// <summary>
    /// Listed by hand, so a new rarity has no name until it is added here. The key endings don't
    /// all follow the enum names: SuperRare ends in SR.
    /// </summary>
    [LocKeyName("Rarity")]
    public static readonly LocKeyCollection<RarityType> RarityNames = new()
    {
        { RarityType.Common, new LocKey("*.Common", "Common") },
        { RarityType.Rare, new LocKey("*.Rare", "Rare") },
        { RarityType.SuperRare, new LocKey("*.SR", "SR") },
        { RarityType.SuperSuperRare, new LocKey("*.SSR", "SSR") },
        { RarityType.UltraRare, new LocKey("*.Ultra", "Ultra") },
    };

    /// <summary>
    /// A new stat needs an entry here, a flag whose bit matches its value, and a case in
    /// ToCharacterStat and EquipmentRarityCoef.GetStat, which throw without one. IsPercent doesn't
    /// throw: it treats an unlisted stat as flat.
    /// </summary>
    [LocKeyName("name")]
    public static readonly LocKeyCollection<EquipmentStatType> EquipmentStatTypeNames = new()
    {
        { EquipmentStatType.Health, new LocKey("*.hp", "Health") },
        { EquipmentStatType.HealthPercent, new LocKey("*.hp%", "HP%") },
        { EquipmentStatType.Attack, new LocKey("*.attack", "Attack") },
        { EquipmentStatType.AttackPercent, new LocKey("*.attack%", "Attack%") },
        { EquipmentStatType.Defense, new LocKey("*.defense", "Defense") },
        { EquipmentStatType.DefensePercent, new LocKey("*.defense%", "Defense%") },
        { EquipmentStatType.Pierce, new LocKey("*.pierce", "Pierce") },
        { EquipmentStatType.Resistance, new LocKey("*.resistance", "Resistance") },
        { EquipmentStatType.CritAttack, new LocKey("*.crit.attack", "CritAttack") },
        { EquipmentStatType.CritDefence, new LocKey("*.crit.defence", "CritDefence") },
        { EquipmentStatType.CritChance, new LocKey("*.crit.chance", "CritChance") },
        { EquipmentStatType.CritResistance, new LocKey("*.crit.resistance", "CritResistance") },
    };

    // Every stat gets the key of its own name and no source text.
    [LocKeyName("desc")]
    public static readonly LocKeyCollection<EquipmentStatType> EquipmentStatTypeDesc = DescriptionsWithoutText();

    /// <summary>
    /// Reads bit positions as slot values: Gloves with Armor is 1 + 4 = 5, bits 0 and 2, which are
    /// those slots' values. Any sets all 32 bits, though only bits 0 to 5 name a slot.
    /// </summary>
    public static List<EquipmentType> UnpackFlags(EquipmentFlagsType flags) =>
        Enums.UnpackFlagsOffsetToValue<EquipmentFlagsType, EquipmentType>(flags);

    /// <summary>
    /// Stat values start at 1, so Health with Attack is 2 + 8 = 10, bits 1 and 3.
    /// </summary>
    public static List<EquipmentStatType> UnpackFlags(EquipmentStatFlagType flags) =>
        Enums.UnpackFlagsOffsetToValue<EquipmentStatFlagType, EquipmentStatType>(flags);

    /// <summary>
    /// Gloves is 0 and gives 1; Shoes is 5 and gives 32. The values of EquipmentFlagsType must keep
    /// to this shift, because EquipmentSetDefinition.IsEquipmentType tests a set's slots with it.
    /// </summary>
    public static EquipmentFlagsType ToFlag(this EquipmentType type) => (EquipmentFlagsType)(1u << (int)type);

    public static EquipmentStatFlagType ToFlag(this EquipmentStatType stat) => (EquipmentStatFlagType)(1u << (int)stat);

    /// <summary>
    /// The sequence is copied in full before packing, so a lazy query is run here, and a null one
    /// throws.
    /// </summary>
    public static EquipmentStatFlagType ToFlags(this IEnumerable<EquipmentStatType> stats) =>
        Enums.PackEnumListToFlags<EquipmentStatType, EquipmentStatFlagType>([.. stats]);

    /// <summary>Whether the stat is a fraction; only flat health, attack and defense are not.</summary>
    public static bool IsPercent(this EquipmentStatType stat) =>
        stat
            is EquipmentStatType.HealthPercent
                or EquipmentStatType.AttackPercent
                or EquipmentStatType.DefensePercent
                or EquipmentStatType.Pierce
                or EquipmentStatType.Resistance
                or EquipmentStatType.CritAttack
                or EquipmentStatType.CritDefence
                or EquipmentStatType.CritChance
                or EquipmentStatType.CritResistance;

    /// <summary>The hero stat an equipment stat raises; the flat and percent kinds of one stat raise the same one.</summary>
    public static CharacterStatType ToCharacterStat(this EquipmentStatType type) =>
        type switch
        {
            EquipmentStatType.Health or EquipmentStatType.HealthPercent => CharacterStatType.Health,
            EquipmentStatType.Attack or EquipmentStatType.AttackPercent => CharacterStatType.Attack,
            EquipmentStatType.Defense or EquipmentStatType.DefensePercent => CharacterStatType.Defense,
            EquipmentStatType.Pierce => CharacterStatType.Pierce,
            EquipmentStatType.Resistance => CharacterStatType.Resistance,
            EquipmentStatType.CritAttack => CharacterStatType.CritAttack,
            EquipmentStatType.CritDefence => CharacterStatType.CritDefence,
            EquipmentStatType.CritChance => CharacterStatType.CritChance,
            EquipmentStatType.CritResistance => CharacterStatType.CritResistance,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No hero stat matches this equipment stat."),
        };

    /// <summary>
    /// Runs during type initialization, so it may only use static fields declared above its caller.
    /// </summary>
    private static LocKeyCollection<EquipmentStatType> DescriptionsWithoutText()
    {
        var keys = new LocKeyCollection<EquipmentStatType>();
        // Going through the enum's own values gives a newly added stat a description entry without
        // an edit here, unlike the name table.
        foreach (var stat in AllStats)
            keys.Add(stat, new LocKey(string.Empty, string.Empty));
        return keys;
    }
}
