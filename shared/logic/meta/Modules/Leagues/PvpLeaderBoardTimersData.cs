namespace Shared.Logic.Meta.Modules;

/// <summary>The dates of a seasonal league's season and week; the largest date stands for one not set.</summary>
[XSerializable("1C264070-7DBD-4B1D-B052-9BD30EDFD86C")]
public sealed partial class PvpLeaderBoardTimersData : IXSerializable
{
    [XData]
    public DateTime SeasonEndAt;

    [XData]
    public DateTime WeekEndAt;

    [XData]
    public DateTime SeasonStartAt;

    /// <summary>The end of the season before; known only where the timers were built.</summary>
    public DateTime? PreviousSeasonEndAt;

    /// <summary>Whether the season has both dates and has begun.</summary>
    public bool IsSeasonStarted(ITimeProvider time) =>
        SeasonStartAt != DateTime.MaxValue
        && SeasonEndAt != DateTime.MaxValue
        && time.CurrentTime >= new Timestamp(SeasonStartAt);
}
