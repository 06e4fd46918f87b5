/*
 * Keeps what was rolled for one piece and works out its numbers on each read, so no finished stat
 * value is stored. The stats hold levels and rolls; Upgrades fetches the upgrade table through the
 * definition's game database, and that table plus the rarity turns them into values.
 * GetCharacterEquipmentSuite gathers the single values into one array for the wearer. A definition
 * with a loaded database must therefore be in place before level limits or the values of present
 * stats are read.
 */
using Orlune.Core.Utils;
using Orlune.Serialization;

namespace Shared.Definitions.Core;

/// <summary>What was rolled for an equipment piece: its definition, set, rarity, level and stats, and who wears it.</summary>
[XSerializable("61AA4E81-9D0E-4313-9ACC-E58F60165D5D")]
public sealed partial class EquipmentData : IXSerializable, ICloneableOfType<EquipmentData>
{
    /// <summary>One entry per stat type value 0..12; entry 0 belongs to no stat.</summary>
    private const int SuiteLength = 13;

    [XData]
    public EquipmentDefinition? Definition { get; set; }

    [XData]
    public EquipmentSetDefinition? SetDefinition { get; set; }

    [XData]
    public RarityType Rarity { get; set; }

    [XData]
    public int Level { get; set; }

    [XData]
    public EquipmentStatData? MainStat { get; set; }

    [XData]
    public List<EquipmentStatData>? AdditionalStats { get; set; }

    [XData]
    public CharacterCoreDefinition? CharacterOwner { get; set; }

    /// <summary>
    /// The piece starts at level 0 with an empty additional list, not a null one, so AllStatsTypes
    /// lists the main stat from the start.
    /// </summary>
    public static EquipmentData Create(
        EquipmentDefinition definition,
        RarityType rarity,
        EquipmentSetDefinition set,
        EquipmentStatData? mainStat
    ) =>
        new()
        {
            Definition = definition,
            Rarity = rarity,
            SetDefinition = set,
            MainStat = mainStat,
            AdditionalStats = [],
        };

    private EquipmentsUpgradesDefinition Upgrades =>
        Definition?.GameDatabase?.Once<EquipmentsUpgradesDefinition>()
        ?? throw new InvalidOperationException($"{this} belongs to no loaded game database.");

    public EquipmentType EquipmentType => Definition!.Type;

    public EquipmentDescription? Description => SetDefinition?.GetDescription(EquipmentType);

    public int MaxLevel => Upgrades.GetMaxLevel(EquipmentType, Rarity);

    public int LevelUpgradeExperience => Upgrades.GetDeltaExperienceAtLevel(EquipmentType, Rarity, Level + 1);

    public EquipmentLevelInfo? GetLevelInfo() => Upgrades.GetInfo(EquipmentType, Rarity);

    /// <summary>
    /// Falls back to the enum's zero value; HasMainStat tells a missing main stat from a real one.
    /// </summary>
    public EquipmentStatType MainStatType => MainStat?.Stat ?? default;

    public bool HasMainStat => MainStat is not null;

    public float MainStatValue => MainStat?.GetValue(Upgrades, Rarity) ?? 0f;

    public IEnumerable<EquipmentStatType> AdditionalStatsTypes => AdditionalStats?.Select(s => s.Stat) ?? [];

    /// <summary>The main stat's type (0 without one) followed by the additional types; none without the list.</summary>
    public IEnumerable<EquipmentStatType>? AllStatsTypes =>
        AdditionalStats is null ? null : AdditionalStatsTypes.Prepend(MainStatType);

    public int AdditionalStatsCount => AdditionalStats?.Count ?? 0;

    public bool HasAdditionalStatType(EquipmentStatType type) => AdditionalStats?.Any(s => s.Stat == type) == true;

    public EquipmentStatType? TryGetStatType(EquipmentStatType type) =>
        MainStat?.Stat == type || HasAdditionalStatType(type) ? type : null;

    public float GetAdditionalStatValueOrDefault(EquipmentStatType type) =>
        AdditionalStats?.FirstOrDefault(s => s.Stat == type)?.GetValue(Upgrades, Rarity) ?? 0f;

    public float GetStatValueOrDefault(EquipmentStatType type) =>
        MainStat is { } main && main.Stat == type
            ? main.GetValue(Upgrades, Rarity)
            : GetAdditionalStatValueOrDefault(type);

    /// <summary>One more roll on the stat of that type, or a new additional stat when the piece has none.</summary>
    public void AddAdditionalStat(EquipmentStatType type, float roll)
    {
        AdditionalStats ??= [];
        // A repeat roll joins the entry already there, and GetValue places each roll in the range:
        // with a range of 10 to 20, rolls 0.5 and 0.2 give 15 + 12 = 27. The -1 marks a new entry
        // as having no base part.
        if (AdditionalStats.FirstOrDefault(s => s.Stat == type) is { } existing)
            existing.AddValue(roll);
        else
            AdditionalStats.Add(new EquipmentStatData(type, -1, roll));
    }

    public void SetMainStat(EquipmentStatType type, int level) => MainStat = new EquipmentStatData(type, level);

    /// <summary>
    /// Leaves Level alone, so a caller raising the piece must set both; does nothing without a main
    /// stat, and a negative level drops the base part.
    /// </summary>
    public void SetMainStatLvl(int level) => MainStat?.SetBaseLvl(level);

    public void ClearAdditionalStats() => AdditionalStats?.Clear();

    /// <summary>
    /// Changes this piece and returns it for chaining, not a copy; values read afterwards use the
    /// new rarity.
    /// </summary>
    public EquipmentData WithRarity(RarityType rarity)
    {
        Rarity = rarity;
        return this;
    }

    /// <summary>The stat bonuses of this piece alone, without set bonuses.</summary>
    public CharacterEquipmentSuite GetCharacterEquipmentSuite()
    {
        // Indexed by the stat type's number, so a type above 12 throws; SuiteLength has to grow
        // with the enum.
        var values = new float[SuiteLength];
        foreach (var type in AllStatsTypes ?? [])
            values[(int)type] += GetStatValueOrDefault(type);
        return new CharacterEquipmentSuite(values, copy: false);
    }

    public override string ToString() => $"{Definition?.Type} lvl:{Level} rarity:{Rarity}";

    public string ToDebugString(EquipmentStatType type)
    {
        if (MainStat is { } main && main.Stat == type)
            return main.ToDebugString(Upgrades, Rarity);
        return AdditionalStats?.FirstOrDefault(s => s.Stat == type)?.ToDebugString(Upgrades, Rarity) ?? string.Empty;
    }

    public EquipmentData Clone()
    {
        // MemberwiseClone copies references, so the mutable stats are cloned one by one, or a roll
        // on the copy would change this piece. Definitions and the owner stay shared, which
        // IsFullEquipmentSet needs because it compares sets by reference.
        var copy = (EquipmentData)MemberwiseClone();
        copy.MainStat = MainStat?.Clone();
        copy.AdditionalStats = AdditionalStats?.Select(s => s.Clone()).ToList();
        return copy;
    }

    object ICloneable.Clone() => Clone();
}
