namespace Shared.Definitions.Core;

/// <summary>The faction a hero belongs to.</summary>
public enum CharacterFaction
{
    NotSpecified = 0,
    Order = 1,
    Lodge = 2,
    Clan = 3,
    Outerworld = 4,
    Light = 5,
    Dark = 6,
}
