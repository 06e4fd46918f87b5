namespace Shared.Definitions.Core;

/// <summary>How rare a hero, a piece of equipment or a resource is.</summary>
public enum RarityType
{
    Common = 0,
    Rare = 1,
    SuperRare = 2,
    SuperSuperRare = 3,
    UltraRare = 4,
}
