using Orlune.Configs.Assets;
using Orlune.Configs.Core;
using Orlune.Configs.Inventory;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;

namespace Shared.Definitions.Meta.Equipment;

/// <summary>
/// A reward that becomes one randomly generated equipment piece within its settings' limits, and everything the
/// reward screens show of that piece before it exists.
/// </summary>
[ItemCategory("Equipment")]
public class EquipmentContainerDefinition : ContainerDefinition, IRarityItem, IInventoryItem
{
    private static readonly LogCat Log = new(nameof(EquipmentContainerDefinition));

    public EquipmentGeneratorSettings Settings = new();

    /// <summary>The level of the generated piece.</summary>
    public int Level;

    /// <summary>An equipment container previews as itself.</summary>
    public override IReadOnlyList<InventoryItemWithAmountRange> UnpackPossibleReward() => [];

    public virtual RarityType Rarity => Settings.Rarity;

    public virtual ILocString LocName => BuildName();

    public virtual ILocString LocDesc => EquipmentKeys.SubStatsGranted[SubStatsCount.AsLocInteger()];

    public virtual SpriteGuidHolder? InventoryIcon =>
        Settings.OverrideInventoryIcon ? Settings.InventoryIcon : EquipmentIcon();

    public virtual bool VisibleInInventory => false;

    public virtual int MaxCount => 0;

    public virtual int MaxCountInStack => 0;

    public virtual bool CanExceedMaxCount => false;

    public virtual bool HasNotify => true;

    public virtual bool CanRecoverByTime => false;

    public virtual bool WithTargetItem => false;

    public virtual InventoryCategory Category => InventoryCategory.Characters;

    public virtual InventorySubCategory SubCategory => InventorySubCategory.General;

    /// <summary>The one listed set's icon, even when it has none; the random-set icon for no set or several.</summary>
    public SpriteGuidHolder? SetIcon => SingleSet is { } set ? set.Icon : MetaGlobals.RandomSetIcon;

    public SpriteGuidHolder? SetIconWhite => SingleSet is { } set ? set.IconWhite : MetaGlobals.RandomSetIconWhite;

    /// <summary>The number of additional stats the piece gets at its level.</summary>
    public int SubStatsCount => Coefficients.GetMaxStatAtLevel(Level);

    /// <summary>The random-set text for several sets, the set's name for one, none for no set.</summary>
    public ILocString? EquipmentSetName =>
        Settings.EquipmentSets.Count switch
        {
            0 => null,
            1 => Settings.EquipmentSets[0].LocName,
            _ => EquipmentKeys.DefaultRandomSet,
        };

    /// <summary>The main stat when the settings, or the only slot's equipment kind, leave just one.</summary>
    public EquipmentStatType? MainStat =>
        EquipmentContainers.SingleStat(Settings.PreferredMainStat)
        ?? (SingleType is { } type ? EquipmentContainers.SingleStat(FirstDefinitionOf(type)?.MainStats) : null);

    public float MainStatValue => MainStat is { } stat ? Coefficients.GetBaseAtLevel(stat, Level) : 0f;

    /// <summary>
    /// The description of the first allowed slot (Gloves when none is) in the first listed set, or in the database's
    /// first set when none is listed; none when the database has no set.
    /// </summary>
    public EquipmentDescription? FindDefaultDescription()
    {
        var types = EquipmentKeys.UnpackFlags(Settings.EquipmentTypes);
        var type = types.Count > 0 ? types[0] : EquipmentType.Gloves;
        var set = Settings.EquipmentSets.FirstOrDefault() ?? Database.All<EquipmentSetDefinition>().FirstOrDefault();
        return set?.GetDescription(type);
    }

    private EquipmentSetDefinition? SingleSet => Settings.EquipmentSets.Count == 1 ? Settings.EquipmentSets[0] : null;

    private EquipmentType? SingleType => EquipmentKeys.UnpackFlags(Settings.EquipmentTypes) is [var only] ? only : null;

    private EquipmentRarityCoef Coefficients => EquipmentContainers.Coefficients(Database, Rarity);

    private MetaGlobalsDefinition MetaGlobals => Database.Once<MetaGlobalsDefinition>()!;

    private Orlune.Configs.Contracts.IGameDatabase Database =>
        GameDatabase ?? throw new InvalidOperationException($"{this} is not loaded into a game database.");

    private EquipmentDefinition? FirstDefinitionOf(EquipmentType type) =>
        Database.All<EquipmentDefinition>().FirstOrDefault(definition => definition.Type == type);

    private SpriteGuidHolder? EquipmentIcon()
    {
        if (SingleType is { } type)
        {
            if (SingleSet is { } set)
                return set.GetDescription(type).Icon;
            if (FirstDefinitionOf(type) is { } definition)
                return definition.InventoryIcon;
        }
        return MetaGlobals.RandomEquipmentIcon;
    }

    private ILocString BuildName()
    {
        var rarityName = EquipmentKeys.RarityNames[Rarity];
        if (Settings.OverrideName)
            return Settings.Name[rarityName];
        if (SingleType is { } type)
        {
            var setTypes = Settings
                .EquipmentSets.SelectMany(set => EquipmentKeys.UnpackFlags(set.ItemsType))
                .ToHashSet();
            if (setTypes.Contains(type))
                return EquipmentKeys.SpecificRandomEquipment[(rarityName, EquipmentTypeKeys.EquipmentTypeNames[type])];
            Log.LogError("Equipment type name has Not been found in " + FileName + ".");
        }
        return EquipmentKeys.DefaultRandomEquipment[rarityName];
    }
}
