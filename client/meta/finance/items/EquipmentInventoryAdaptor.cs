/*
 * Presents a made piece of equipment to the inventory by forwarding to its EquipmentData. Nothing
 * is cached here, so each read reflects what the data holds at that moment. Parts the data may
 * lack, such as description, set or wearer, come back as null or an empty name.
 */
using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Localization.Contracts;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;

namespace Quellmark.Client.Meta.Finance.Items;

/// <summary>A made piece of equipment, owned or dropped, seen as an inventory item.</summary>
public sealed class EquipmentInventoryAdaptor(EquipmentData data, InstanceId? instanceId = null)
    : EquipmentAdaptorBase(instanceId)
{
    public EquipmentData Data { get; } = data;

    /// <summary>
    /// Without a description the name falls back to the shared empty string, as LocName may not be
    /// null; the icon simply becomes null.
    /// </summary>
    public override ILocString LocName => Data.Description is { } description ? description.Name : ILocString.Empty;

    public override ILocString LocDesc => EquipmentTypeKeys.EquipmentDescription;

    public override SpriteGuidHolder? InventoryIcon => Data.Description?.Icon;

    public override RarityType Rarity => Data.Rarity;

    /// <summary>
    /// Null while nobody wears the piece, otherwise the wearer's small art, with the hero's own
    /// inventory icon passed along to the lookup.
    /// </summary>
    public override SpriteGuidHolder? CharacterOwner =>
        Data.CharacterOwner is { } owner ? ItemSprites.HeroArt(owner, owner.InventoryIcon, "icon-small") : null;

    public override SpriteGuidHolder? SetIcon => Data.SetDefinition?.Icon;

    public override SpriteGuidHolder? SetIconWhite => Data.SetDefinition?.IconWhite;

    public override ILocString? SetName => Data.SetDefinition?.LocName;

    public override ILocString? CharacterOwnerName => Data.CharacterOwner?.LocName;

    public override int Level => Data.Level;

    /// <summary>
    /// A made piece offers no candidates for its main stat, so this is None and StatTypes is empty;
    /// the actual stat is read through HasMainStat and MainStatType.
    /// </summary>
    public override EquipmentStatFlagType PreferredMainStat => EquipmentStatFlagType.None;

    public override IReadOnlyList<EquipmentStatType> StatTypes => [];

    public override int AdditionalStatsCount => Data.AdditionalStatsCount;

    public override IEnumerable<EquipmentStatType> AdditionalStatsTypes => Data.AdditionalStatsTypes;

    public override bool HasMainStat => Data.HasMainStat;

    public override EquipmentStatType MainStatType => Data.MainStatType;

    public override float MainStatValue => Data.MainStatValue;

    public override bool SpecifySubStats => true;

    public override float GetAdditionalStatValue(EquipmentStatType type) => Data.GetAdditionalStatValueOrDefault(type);
}
