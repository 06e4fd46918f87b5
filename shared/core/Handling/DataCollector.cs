namespace Shared.Core;

/// <summary>
/// Gathers from the answers to one message what must be stored: the last answer's route, hashes, time and error,
/// and the changed modules of all answers merged in order.
/// </summary>
public sealed class DataCollector(SharedMessage save)
{
    private static readonly string[] UnsavedServices = ["BattleHost", "SimulationBattleHost"];

    private readonly SharedMessage _save = save;

    public SharedMessage Save => _save;

    /// <summary>True when there is state to store, no error, and the state is not a battle's.</summary>
    public bool IsSaveValid =>
        _save.Error is null && _save.SharedRaw is not null && !UnsavedServices.Contains(_save.Route.Service);

    public void Collect(SharedMessage message)
    {
        _save.SessionId = message.SessionId;
        _save.Route = message.Route;
        _save.Timestamp = message.Timestamp;
        _save.PreHash = message.PreHash;
        _save.PostHash = message.PostHash;
        _save.SharedRaw = SharedRawData.MergeSharedRawData(_save.SharedRaw, message.SharedRaw);
        _save.Error = message.Error;
    }

    public void Collect(SharedRawData rawData, SharedMessageRoute route)
    {
        _save.Route = route;
        _save.SharedRaw = SharedRawData.MergeSharedRawData(_save.SharedRaw, rawData);
    }
}
