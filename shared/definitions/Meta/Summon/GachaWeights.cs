namespace Shared.Definitions.Meta.Summon;

/// <summary>An entry of a weighted summoning draw.</summary>
public interface IGachaWeight
{
    float Weight { get; }
}

/// <summary>A weighted rarity of the rarity draw.</summary>
public interface IGachaRarityWeight : IGachaWeight
{
    RarityType Rarity { get; }
}

/// <summary>A weighted hero of a rarity group's draw.</summary>
public interface IGachaCharacterWeight : IGachaWeight
{
    CharacterCoreDefinition? Character { get; }
}
