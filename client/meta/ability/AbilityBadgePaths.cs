namespace Quellmark.Client.Meta.Ability;

/// <summary>Where the abilities' marks hang in the badge tree.</summary>
public static class AbilityBadgePaths
{
    /// <summary>An unlocked ability the player has not yet looked at in the abilities popup.</summary>
    public const string New = "main/abilities/new";
}
