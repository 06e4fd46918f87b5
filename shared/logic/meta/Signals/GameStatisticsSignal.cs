using Shared.Logic.Meta.Modules.GameStatistics;

namespace Shared.Logic.Meta.Signals;

/// <summary>Adds a difference to one lifetime statistic.</summary>
public readonly record struct GameStatisticsSignal(GameStatisticsField StatisticsField, float Diff) : ISignal;
