namespace Shared.Contract;

/// <summary>Gives the player items, by item id and count.</summary>
public sealed class AdminAddItemRequest : AdminPlayerRequest
{
    public Dictionary<int, int> CountByItem { get; set; } = [];

    public override bool IsReadOnly => false;
}

/// <summary>Asks for a readable description of the player's profile.</summary>
public sealed class GetPlayerDescriptionRequest : AdminPlayerRequest
{
    public override bool IsReadOnly => true;
}

public sealed class SetIsPlayerDeveloperRequest : AdminPlayerRequest
{
    public bool IsDeveloper { get; set; }

    public override bool IsReadOnly => false;
}

public sealed class SetPlayerNameRequest : AdminPlayerRequest
{
    public string? PlayerName { get; set; }

    public override bool IsReadOnly => false;
}

/// <summary>The end of a league period for one player: the final rating and place, and the board's distribution.</summary>
public abstract class EndRatingRequest : AdminPlayerRequest
{
    public string? EventId { get; set; }

    public ulong Rating { get; set; }

    public int Place { get; set; }

    public RatingDistribution? Distribution { get; set; }

    public override bool IsReadOnly => false;

    public override bool SkipKickPlayer => true;
}

/// <summary>Closes a league week for the player.</summary>
public sealed class EndRatingWeekRequest : EndRatingRequest;

/// <summary>Closes a league season for the player.</summary>
public sealed class EndRatingSeasonRequest : EndRatingRequest;
