namespace Shared.Logic.Battle.Engine;

/// <summary>The collector of simulated battles: it keeps every line, and hands them out only for statistics.</summary>
public sealed class StatisticsLogCollector : IBattleLogCollector
{
    private readonly List<BattleLogData> _lines = [];

    public bool CollectLogs => true;

    public void Track(BattleLogData line) => _lines.Add(line);

    public void Tracks(IEnumerable<BattleLogData> lines) => _lines.AddRange(lines);

    public IReadOnlyList<BattleLogData> TakeAll() => [];

    public IReadOnlyList<BattleLogData> TakeAllForStatistics() => _lines;

    public void Clear() => _lines.Clear();
}
