using Orlune.Core.Utils;

namespace Shared.Definitions.Regimes;

/// <summary>Converts between game modes and sets of them.</summary>
public static class RegimeExtensions
{
    public static RegimeFlagsType ToFlag(this RegimeType type) => (RegimeFlagsType)(1u << ((int)type & 31));

    /// <summary>Every mode whose bit is set, in the modes' own order.</summary>
    public static List<RegimeType> UnpackFlags(this RegimeFlagsType types) =>
        Enums.UnpackFlagsOffsetToValue<RegimeFlagsType, RegimeType>(types);
}
