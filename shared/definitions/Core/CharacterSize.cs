namespace Shared.Definitions.Core;

/// <summary>How many slots of its side's 2x2 grid a hero fills, and in which shape.</summary>
public enum CharacterSize
{
    Normal1 = 0,
    LongHorizontal2 = 1,
    LongVertical2 = 2,
    Big4 = 3,
}
