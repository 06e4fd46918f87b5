namespace Quellmark.Client.Meta.TeamBuilders;

/// <summary>Which characters of a team a query answers.</summary>
[Flags]
public enum CharacterType
{
    /// <summary>The player's own heroes.</summary>
    PlayerHeroes = 1,

    /// <summary>Heroes that joined the player on a labyrinth floor.</summary>
    JoinedHeroes = 2,

    /// <summary>Heroes the mission puts into the team itself.</summary>
    NarrativeHeroes = 4,
    Default = PlayerHeroes | JoinedHeroes,
    All = PlayerHeroes | JoinedHeroes | NarrativeHeroes,
}
