namespace Shared.Logic.Battle.Engine;

/// <summary>Where the battle-log lines of a request go; only a collecting collector is worth building lines for.</summary>
public interface IBattleLogCollector
{
    bool CollectLogs { get; }

    void Track(BattleLogData line);

    void Tracks(IEnumerable<BattleLogData> lines);

    IReadOnlyList<BattleLogData> TakeAll();

    void Clear();
}
