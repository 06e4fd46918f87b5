using Orlune.Core.Utils;

namespace Shared.Definitions.Core;

/// <summary>Converts between rarities and sets of rarities.</summary>
public static class RarityFlagsExtensions
{
    public static RarityFlagType ToFlag(this RarityType rarity) => (RarityFlagType)(1 << (int)rarity);

    /// <summary>Every rarity whose bit is set, Common first.</summary>
    public static List<RarityType> UnpackFlags(this RarityFlagType flags) =>
        Enums.UnpackFlagsOffsetToValue<RarityFlagType, RarityType>(flags);
}
