namespace Shared.Logic.Meta.Modules.GameStatistics;

/// <summary>The lifetime statistics of a player.</summary>
public enum GameStatisticsField
{
    PvPWinCount = 0,
    PvPLoseCount = 1,

    /// <summary>Defined for the leagues, which set it themselves.</summary>
    MaxRating = 2,
    MaxCp = 3,
    MaxCpLabyrinth = 4,
    BriefingTasksCompleted = 5,
}
