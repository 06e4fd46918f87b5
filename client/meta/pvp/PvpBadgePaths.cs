namespace Quellmark.Client.Meta.Pvp;

/// <summary>Where the arena's marks hang in the badge tree.</summary>
public static class PvpBadgePaths
{
    /// <summary>Every arena mark; the lobby's arena button shows this node.</summary>
    public const string Arena = "main/pvp";

    /// <summary>A league week or season closed with placement rewards that the arena hands out when it opens.</summary>
    public const string SeasonRewards = "main/pvp/season";
}
