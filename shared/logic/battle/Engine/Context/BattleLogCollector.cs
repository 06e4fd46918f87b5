namespace Shared.Logic.Battle.Engine;

/// <summary>The collector of ordinary battles: it keeps no lines, so nobody builds them.</summary>
public sealed class BattleLogCollector : IBattleLogCollector
{
    private readonly List<BattleLogData> _lines = [];

    public bool CollectLogs => false;

    public void Track(BattleLogData line) { }

    public void Tracks(IEnumerable<BattleLogData> lines) { }

    public IReadOnlyList<BattleLogData> TakeAll() => _lines;

    public void Clear() => _lines.Clear();
}
