namespace Shared.Definitions.Meta.Summon;

/// <summary>A weighted rarity of the rarity draw.</summary>
public interface IGachaRarityWeight : IGachaWeight
{
    RarityType Rarity { get; }
}
