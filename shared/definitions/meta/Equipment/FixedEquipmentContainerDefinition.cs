using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Configs.Inventory;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Equipment;

/// <summary>
/// A reward that becomes one specified equipment piece: its kind, set, rarity and level, with its main stat and
/// some or all of its additional stats fixed in advance.
/// </summary>
[ItemCategory("Equipment")]
public class FixedEquipmentContainerDefinition : ContainerDefinition, IRarityItem, IInventoryItem
{
    public EquipmentDefinition? Definition;

    public EquipmentSetDefinition? SetDefinition;

    public RarityType Rarity = RarityType.Common;

    public int Level;

    public EquipmentStatFlagType PreferredMainStat = EquipmentStatFlagType.Any;

    public FixedEquipmentAdditionalStat[] AdditionalStats = [];

    private bool _overrideName;

    // Filled with the rarity name.
    private LocKey<ILocString> _name;

    /// <summary>An equipment container previews as itself.</summary>
    public override IReadOnlyList<InventoryItemWithAmountRange> UnpackPossibleReward() => [];

    RarityType IRarityItem.Rarity => Rarity;

    /// <summary>The set's piece of the definition's slot.</summary>
    public EquipmentDescription Description => SetDefinition!.GetDescription(Definition!.Type);

    /// <summary>Whether the set has no piece of the definition's slot.</summary>
    public bool IsInvalidEquipmentTypes() => !SetDefinition!.IsEquipmentType(Definition!.Type);

    public virtual ILocString LocName => _overrideName ? _name[EquipmentKeys.RarityNames[Rarity]] : Description.Name;

    public virtual ILocString LocDesc => EquipmentKeys.SubStatsGranted[SubStatsCount.AsLocInteger()];

    public virtual SpriteGuidHolder? InventoryIcon => Description.Icon;

    public virtual bool VisibleInInventory => false;

    public virtual int MaxCount => 0;

    public virtual int MaxCountInStack => 0;

    public virtual bool CanExceedMaxCount => false;

    public virtual bool HasNotify => true;

    public virtual bool CanRecoverByTime => false;

    public virtual bool WithTargetItem => false;

    public virtual InventoryCategory Category => InventoryCategory.Characters;

    public virtual InventorySubCategory SubCategory => InventorySubCategory.General;

    public SpriteGuidHolder? SetIcon => SetDefinition?.Icon;

    public SpriteGuidHolder? SetIconWhite => SetDefinition?.IconWhite;

    /// <summary>The number of additional stats the piece gets at its level.</summary>
    public int SubStatsCount => Coefficients.GetMaxStatAtLevel(Level);

    /// <summary>The main stat when the preference, or the first equipment kind of the slot, leaves just one.</summary>
    public EquipmentStatType? MainStat =>
        EquipmentContainers.SingleStat(PreferredMainStat)
        ?? EquipmentContainers.SingleStat(
            Database.All<EquipmentDefinition>().FirstOrDefault(kind => kind.Type == Definition?.Type)?.MainStats
        );

    public float MainStatValue => MainStat is { } stat ? Coefficients.GetBaseAtLevel(stat, Level) : 0f;

    /// <summary>Whether every additional stat is known in advance.</summary>
    public bool SpecifyStats => GetKnownSubStats().Count == SubStatsCount;

    /// <summary>
    /// The types of the additional stats that name one type alone, in order; empty unless there are as many as the
    /// piece has additional stats.
    /// </summary>
    public List<EquipmentStatType> GetKnownSubStats()
    {
        var known = AdditionalStats
            .Select(entry => EquipmentContainers.SingleStat(entry.AdditionalStat))
            .OfType<EquipmentStatType>()
            .ToList();
        return known.Count == SubStatsCount ? known : [];
    }

    /// <summary>
    /// The fixed value of an additional stat: its modifier's place in the stat's additional range, for the first
    /// entry that names the type alone; 0 when none does.
    /// </summary>
    public float GetAdditionalStatValue(EquipmentStatType type)
    {
        var entry = Array.Find(AdditionalStats, stat => EquipmentContainers.SingleStat(stat.AdditionalStat) == type);
        if (entry is null)
            return 0f;
        var range = Coefficients.GetStat(type).Additional;
        return range.min + (range.max - range.min) * entry.Modifier;
    }

    private EquipmentRarityCoef Coefficients => EquipmentContainers.Coefficients(Database, Rarity);

    private IGameDatabase Database =>
        GameDatabase ?? throw new InvalidOperationException($"{this} is not loaded into a game database.");
}
