namespace Shared.Definitions.Meta.Summon;

/// <summary>A weighted hero of a rarity group's draw.</summary>
public interface IGachaCharacterWeight : IGachaWeight
{
    CharacterCoreDefinition? Character { get; }
}
