using System.Reflection;
using Orlune.Configs.Core;
using Orlune.Core.Utils;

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

    /// <summary>The config class of items of the kind: the class marked with it, or the plain item class.</summary>
    public static Type ToCorrespondingType(this KnownResourceType type) =>
        type switch
        {
            KnownResourceType.CharacterCoin or KnownResourceType.Catalyst => typeof(GameResourceDefinition),
            KnownResourceType.SpecificCharacter => typeof(CharacterDefinition),
            KnownResourceType.Container => typeof(ContainerDefinition),
            _ => TypeCache<GameItemBase>.CachedTypes.FirstOrDefault(item =>
                item.GetCustomAttribute<KnownResourceAttribute>(inherit: false)?.Type == type
            ) ?? typeof(GameItem),
        };
}
