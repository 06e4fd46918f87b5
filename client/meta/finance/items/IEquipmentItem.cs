using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Localization.Contracts;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;

namespace Quellmark.Client.Meta.Finance.Items;

/// <summary>
/// A piece of equipment as tiles and popups see it, whether it is an owned piece, a random container or a fixed
/// one: its pictures, names, level and stats.
/// </summary>
public interface IEquipmentItem
{
    InstanceId? InstanceId { get; }

    SpriteGuidHolder? BackFrame { get; }

    SpriteGuidHolder? CharacterOwner { get; }

    SpriteGuidHolder? SetIcon { get; }

    SpriteGuidHolder? SetIconWhite { get; }

    ILocString? SetName { get; }

    ILocString? CharacterOwnerName { get; }

    int Level { get; }

    EquipmentStatFlagType PreferredMainStat { get; }

    IReadOnlyList<EquipmentStatType> StatTypes { get; }

    RarityType Rarity { get; }

    int AdditionalStatsCount { get; }

    IEnumerable<EquipmentStatType> AdditionalStatsTypes { get; }

    bool HasMainStat { get; }

    EquipmentStatType MainStatType { get; }

    float MainStatValue { get; }

    /// <summary>The sub-stats are known, not rolled when the piece is made.</summary>
    bool SpecifySubStats { get; }

    float GetAdditionalStatValue(EquipmentStatType type);
}
