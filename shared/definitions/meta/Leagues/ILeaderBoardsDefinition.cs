using Orlune.Core.CommonTypes;

namespace Shared.Definitions.Meta.Leagues;

/// <summary>A leaderboard shown as a banner, with the time range in which it is shown.</summary>
public interface ILeaderBoardsDefinition : IBannerDefinition
{
    LeaderBoardsTabs Type { get; }

    TimeRange? VisibleTime { get; set; }
}
