using Shared.Logic.Meta.Modules.GameStatistics;

namespace Shared.Logic.Meta.Signals;

/// <summary>Offers a new best value of one lifetime statistic.</summary>
public readonly record struct GameStatisticsMaxSignal(GameStatisticsField StatisticsField, float NewMaxVal) : ISignal;
