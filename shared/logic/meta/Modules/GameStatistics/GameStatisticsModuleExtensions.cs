namespace Shared.Logic.Meta.Modules.GameStatistics;

/// <summary>Figures derived from the statistics.</summary>
public static class GameStatisticsModuleExtensions
{
    /// <summary>Wins over all arena games, or 0 before the first game.</summary>
    public static float GetPvPWinRate(this GameStatisticsModule module)
    {
        var wins = module.GetIntegerValue(GameStatisticsField.PvPWinCount);
        var losses = module.GetIntegerValue(GameStatisticsField.PvPLoseCount);
        return wins + losses == 0 ? 0f : (float)wins / (wins + losses);
    }
}
