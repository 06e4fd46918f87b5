namespace Shared.Definitions.Meta.Leagues;

/// <summary>The tabs of the leaderboards.</summary>
public enum LeaderBoardsTabs
{
    PvpSeasons = 1,
}
