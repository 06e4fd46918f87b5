using System.Runtime.CompilerServices;
using Shared.Contract;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Logic.Predict;

/// <summary>
/// Brings the prediction host in step with the live battle host for the battle sync and for the damage
/// prediction. The prediction keeps one snapshot of the live host, renewed only when the live hash changes; a sync
/// always dumps and loads anew, and its dump becomes that snapshot when the hash it carries is a new one. While the
/// prediction host still holds the snapshot exactly as it was loaded, a refresh does not load the same state again.
/// So everything that loads the prediction host or plays on it goes through here.
/// </summary>
public sealed class PredictHostCopy
{
    // One record per prediction host, made on first use and gone with the host.
    private static readonly ConditionalWeakTable<IBattleHost, PredictHostCopy> Copies = [];

    private SharedRawData? _snapshot;

    // The snapshot the prediction host was loaded from and has not been played on since, or null.
    private SharedRawData? _held;

    /// <summary>The record of the given prediction host.</summary>
    public static PredictHostCopy Of(IBattleHost predict) => Copies.GetValue(predict, _ => new PredictHostCopy());

    /// <summary>The battle sync's copy: a new dump of the live host, loaded into the prediction host.</summary>
    public void Copy(ILogicRawStored live, ILogicRawStored predict)
    {
        var dump = live.Dump();
        Load(predict, dump);
        if (_snapshot is null || _snapshot.Hash != dump.Hash)
            _snapshot = dump;
    }

    /// <summary>
    /// Readies the prediction host before it is played on: the live host is dumped only when its hash differs
    /// from the snapshot's, and the snapshot is loaded unless the prediction host holds it untouched. From then on
    /// the prediction host counts as changed.
    /// </summary>
    public void Refresh(ILogicRawStored live, ILogicRawStored predict)
    {
        if (_snapshot is null || _snapshot.Hash != live.GetHash())
            _snapshot = live.Dump();
        if (!ReferenceEquals(_held, _snapshot))
            Load(predict, _snapshot);
        _held = null;
    }

    /// <summary>Forgets the snapshot, so that the next refresh dumps and loads anew.</summary>
    public void Drop() => (_snapshot, _held) = (null, null);

    private void Load(ILogicRawStored predict, SharedRawData snapshot)
    {
        _held = null;
        predict.FromRawCopy(snapshot, dirty: false);
        _held = snapshot;
    }
}
