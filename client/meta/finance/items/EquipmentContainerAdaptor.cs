/*
 * Presents a container of random equipment through the same members as a finished piece, reading
 * nearly everything live from the definition it wraps. What the definition cannot tell before
 * opening is answered with empty or zero values, and SpecifySubStats is false so that callers can
 * tell.
 */
using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Localization.Contracts;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;

namespace Quellmark.Client.Meta.Finance.Items;

/// <summary>A container of random equipment seen as an inventory item: its stats are not known before it opens.</summary>
public sealed class EquipmentContainerAdaptor(EquipmentContainerDefinition container, InstanceId? instanceId = null)
    : EquipmentAdaptorBase(instanceId)
{
    /// <summary>
    /// Filled by the first read of StatTypes and kept for the adaptor's life, so later reads return
    /// the same list without unpacking the flags again.
    /// </summary>
    private List<EquipmentStatType>? _statTypes;

    public EquipmentContainerDefinition Container { get; } = container;

    public override ILocString LocName => Container.LocName;

    public override ILocString LocDesc => Container.LocDesc;

    public override SpriteGuidHolder? InventoryIcon => Container.InventoryIcon;

    public override RarityType Rarity => Container.Rarity;

    public override SpriteGuidHolder? SetIcon => Container.SetIcon;

    public override SpriteGuidHolder? SetIconWhite => Container.SetIconWhite;

    public override ILocString? SetName => Container.EquipmentSetName;

    public override int Level => Container.Level;

    public override EquipmentStatFlagType PreferredMainStat => Container.Settings.PreferredMainStat;

    public override IReadOnlyList<EquipmentStatType> StatTypes =>
        _statTypes ??= EquipmentKeys.UnpackFlags(Container.Settings.PreferredMainStat);

    public override int AdditionalStatsCount => Container.SubStatsCount;

    /// <summary>
    /// The number of sub stats is known but not which ones: with a SubStatsCount of 3,
    /// AdditionalStatsCount is 3 while this stays empty, so don't size one by the other.
    /// </summary>
    public override IEnumerable<EquipmentStatType> AdditionalStatsTypes => [];

    public override bool HasMainStat => Container.MainStat.HasValue;

    public override EquipmentStatType MainStatType => Container.MainStat ?? default;

    public override float MainStatValue => Container.MainStatValue;

    public override bool SpecifySubStats => false;

    public override float GetAdditionalStatValue(EquipmentStatType type) => 0f;
}
