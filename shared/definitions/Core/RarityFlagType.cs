namespace Shared.Definitions.Core;

/// <summary>A set of rarities, one bit (1 &lt;&lt; rarity) each.</summary>
[Flags]
public enum RarityFlagType
{
    None = 0,
    Common = 1,
    Rare = 2,
    SuperRare = 4,
    SuperSuperRare = 8,
    UltraRare = 16,
    Any = -1,
}
