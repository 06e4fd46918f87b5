using System.Reflection;
using Orlune.Configs.Core;
using Orlune.Core.Utils;
using Shared.Definitions.Meta.Rewards;

namespace Shared.Definitions.Meta.Resources;

/// <summary>What tools and the inventory make of a kind of economy item.</summary>
public static class KnownResourceTypeExtensions
{
    public const KnownResourceType Default = KnownResourceType.Soft;

    /// <summary>Whether items of the kind are left out of item lists because the resource counters show them.</summary>
    public static bool HideGameItem(this KnownResourceType type) =>
        type switch
        {
            KnownResourceType.Soft
            or KnownResourceType.Hard
            or KnownResourceType.Energy
            or KnownResourceType.PvpTickets
            or KnownResourceType.PvpMedals
            or KnownResourceType.Gacha
            or KnownResourceType.LabyrinthEnergy
            or KnownResourceType.HeroPathPoints
            or KnownResourceType.GachaEvent
            or KnownResourceType.DungeonTickets => true,
            KnownResourceType.Chest
            or KnownResourceType.CharacterCoin
            or KnownResourceType.Catalyst
            or KnownResourceType.SpecificCharacter
            or KnownResourceType.Resource
            or KnownResourceType.Container
            or KnownResourceType.HeroExperience
            or KnownResourceType.EquipmentExperience => false,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a known resource kind."),
        };
}
