/*
 * Turns a hero's size into the number of grid cells it occupies, from 1 to 4, and throws for a
 * size that has no case here.
 */
namespace Shared.Definitions.Core;

/// <summary>How many grid slots a hero fills.</summary>
public static class CharacterFactionExtensions
{
    public static int FilledSlotsCount(this CharacterCoreDefinition character) =>
        character.Size switch
        {
            CharacterSize.Normal1 => 1,
            CharacterSize.LongHorizontal2 => 2,
            CharacterSize.LongVertical2 => 2,
            CharacterSize.Big4 => 4,
            _ => throw new ArgumentOutOfRangeException(nameof(character), $"There is no case for {character.Size}"),
        };
}
