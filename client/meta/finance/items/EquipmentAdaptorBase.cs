/*
 * Lets equipment, whether a made piece or a container that yields one, stand in the inventory as
 * an item and feed the equipment tile. The base answers what does not depend on the piece and
 * leaves the rest abstract, so each subclass wraps one data source and forwards to it. Rarity is
 * the link between the two halves: BackFrame asks the subclass for it on every read and looks up
 * the frame.
 */
using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Configs.Inventory;
using Orlune.Localization.Contracts;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;

namespace Quellmark.Client.Meta.Finance.Items;

/// <summary>
/// What the three equipment adaptors share: the inventory traits every piece of equipment has, the instance id
/// given at construction and the background frame of the piece's rarity.
/// </summary>
public abstract class EquipmentAdaptorBase(InstanceId? instanceId) : IInventoryItem, IEquipmentItem
{
    public InstanceId? InstanceId { get; } = instanceId;

    public abstract ILocString LocName { get; }

    public abstract ILocString LocDesc { get; }

    public abstract SpriteGuidHolder? InventoryIcon { get; }

    public bool VisibleInInventory => true;

    public int MaxCount => 0;

    public int MaxCountInStack => 0;

    public bool CanExceedMaxCount => true;

    public bool HasNotify => false;

    public bool CanRecoverByTime => false;

    public bool WithTargetItem => false;

    public InventoryCategory Category => InventoryCategory.Equipment;

    public InventorySubCategory SubCategory => InventorySubCategory.General;

    public abstract RarityType Rarity { get; }

    /// <summary>The frame of the piece's rarity from the rarity display settings.</summary>
    public SpriteGuidHolder? BackFrame => ItemSprites.RarityFrame(Rarity);

    /// <summary>
    /// Null unless a subclass overrides it: the two container adaptors keep this, while
    /// EquipmentInventoryAdaptor reads the owner from its data.
    /// </summary>
    public virtual SpriteGuidHolder? CharacterOwner => null;

    public abstract SpriteGuidHolder? SetIcon { get; }

    public abstract SpriteGuidHolder? SetIconWhite { get; }

    public abstract ILocString? SetName { get; }

    public virtual ILocString? CharacterOwnerName => null;

    public abstract int Level { get; }

    public abstract EquipmentStatFlagType PreferredMainStat { get; }

    public abstract IReadOnlyList<EquipmentStatType> StatTypes { get; }

    public abstract int AdditionalStatsCount { get; }

    public abstract IEnumerable<EquipmentStatType> AdditionalStatsTypes { get; }

    public abstract bool HasMainStat { get; }

    /// <summary>
    /// Check HasMainStat first: without a main stat the container adaptors return the enum's
    /// default value here, not an error.
    /// </summary>
    public abstract EquipmentStatType MainStatType { get; }

    public abstract float MainStatValue { get; }

    public abstract bool SpecifySubStats { get; }

    public abstract float GetAdditionalStatValue(EquipmentStatType type);
}
