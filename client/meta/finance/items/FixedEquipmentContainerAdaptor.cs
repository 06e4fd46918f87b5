/*
 * Presents a container of one set piece of equipment to the inventory by forwarding to its
 * definition. Unlike a random container it can name sub stats and their values before opening, and
 * the definition itself decides through SpecifyStats whether they count as specified.
 */
using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Localization.Contracts;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;

namespace Quellmark.Client.Meta.Finance.Items;

/// <summary>A container of one fixed piece of equipment seen as an inventory item, with the stats it names.</summary>
public sealed class FixedEquipmentContainerAdaptor(
    FixedEquipmentContainerDefinition container,
    InstanceId? instanceId = null
) : EquipmentAdaptorBase(instanceId)
{
    /// <summary>
    /// Holds the unpacked preferred-stat flags after the first read of StatTypes; a later change to
    /// the definition's flags would not show in this adaptor.
    /// </summary>
    private List<EquipmentStatType>? _statTypes;

    public FixedEquipmentContainerDefinition Container { get; } = container;

    public override ILocString LocName => Container.LocName;

    public override ILocString LocDesc => Container.LocDesc;

    public override SpriteGuidHolder? InventoryIcon => Container.InventoryIcon;

    public override RarityType Rarity => Container.Rarity;

    public override SpriteGuidHolder? SetIcon => Container.SetIcon;

    public override SpriteGuidHolder? SetIconWhite => Container.SetIconWhite;

    /// <summary>
    /// Null when the container has no set definition. The set icons are read from the container
    /// itself, so they do not depend on this lookup.
    /// </summary>
    public override ILocString? SetName => Container.SetDefinition?.LocName;

    public override int Level => Container.Level;

    public override EquipmentStatFlagType PreferredMainStat => Container.PreferredMainStat;

    public override IReadOnlyList<EquipmentStatType> StatTypes =>
        _statTypes ??= EquipmentKeys.UnpackFlags(Container.PreferredMainStat);

    public override int AdditionalStatsCount => Container.SubStatsCount;

    public override IEnumerable<EquipmentStatType> AdditionalStatsTypes => Container.GetKnownSubStats();

    public override bool HasMainStat => Container.MainStat.HasValue;

    /// <summary>
    /// The default value only fills the gap when the container names no main stat; HasMainStat
    /// tells the two cases apart.
    /// </summary>
    public override EquipmentStatType MainStatType => Container.MainStat ?? default;

    public override float MainStatValue => Container.MainStatValue;

    public override bool SpecifySubStats => Container.SpecifyStats;

    public override float GetAdditionalStatValue(EquipmentStatType type) => Container.GetAdditionalStatValue(type);
}
