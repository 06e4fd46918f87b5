namespace Shared.Contract;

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
