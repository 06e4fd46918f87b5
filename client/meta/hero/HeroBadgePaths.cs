namespace Quellmark.Client.Meta.Hero;

/// <summary>Where the marks of the hero screens hang in the badge tree; the hero tabs' paths are their own.</summary>
public static class HeroBadgePaths
{
    /// <summary>Every hero mark; the lobby's heroes button and the roster's cards show this node.</summary>
    public const string Heroes = "main/heroes";

    public const string Level = "main/heroes/mainup/level";

    public const string Stars = "main/heroes/mainup/stars";

    public const string Ult = "main/heroes/ultup";

    public const string Equip = "main/heroes/equip";

    public const string Awakening = "main/heroes/awakeup";

    public const string Mastery = "main/heroes/mastery";

    /// <summary>A hero the player has not yet looked at on its page.</summary>
    public const string New = "main/heroes/new";
}
