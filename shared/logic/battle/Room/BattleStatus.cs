using Shared.Contract;
using Shared.Logic.Battle.Modules.Signals;

namespace Shared.Logic.Battle.Modules;

/// <summary>
/// Opens a battle from the set-up the meta game sends, records how the client must talk to it, writes every battle
/// summary the room produces to battle storage, and answers the meta game's request for the result.
/// </summary>
[SkipGameDatabase]
public sealed partial class BattleStatus(
    BattleHost owner,
    ILogicActivator activator,
    IBattleStorageService battleStorage,
    IGameApplication application
) : BattleHost.Module<BattleStatus, BattleStatusModel>(owner, activator), IAsyncSignalObserver<BattleInfoUpdate>
{
    private readonly ILogicActivator _activator = activator;
    private readonly IBattleStorageService _battleStorage = battleStorage;
    private readonly IGameApplication _application = application;

    public string? BattleId => _model.BattleId;

    public bool PlayRemotely => _model.PlayRemotely;

    public bool CheckRemoteConnection => _model.CheckRemoteConnection;

    /// <summary>Opens a single-player battle: the room joins the player and the opponent at once.</summary>
    public async Task OnAuth(byte[]? data, string? battleId, bool playRemotely, bool checkRemoteConnection)
    {
        if (string.IsNullOrEmpty(battleId))
            throw new ArgumentNullException(nameof(battleId));
        _model.BattleId = battleId;
        _model.PlayRemotely = playRemotely;
        _model.CheckRemoteConnection = checkRemoteConnection;
        var setup = _activator.InstantiateWithDeserialize<BattleRoom.PlayerBattleArgumentData>(data);
        await RaiseWrapped(new InitializeBattle(setup), battleId, " OnAuth failed");
    }

    /// <summary>Joins one human side of a multiplayer battle, which always runs on the server.</summary>
    public async Task OnMultiplayerAuth(byte[]? data, string? battleId)
    {
        if (string.IsNullOrEmpty(battleId))
            throw new ArgumentNullException(nameof(battleId));
        if (GetModule<BattleRoom>() is { } room && room.Fractions.Count() > 1)
            throw new BattleFullException();
        _model.BattleId = battleId;
        _model.PlayRemotely = true;
        _model.CheckRemoteConnection = true;
        var setup = _activator.InstantiateWithDeserialize<BattleRoom.PlayerBattleArgumentData>(data);
        await RaiseWrapped(new JoinBattle(setup), battleId, " OnMultiplayerAuth failed");
    }

    /// <summary>
    /// Replaces the whole host state by a snapshot; every module of it counts as changed. Only a battle the device
    /// runs takes one: the state of a battle the server runs is the server's own, and a snapshot from a client would
    /// let it set the battle as it liked.
    /// </summary>
    public void SetState(SharedRawData state)
    {
        if (_model.PlayRemotely)
            throw new SharedLogicException(
                "BattleStatus: " + _model.BattleId + " runs on the server and takes no state"
            );
        Owner.FromRawCopy(state, dirty: true);
    }

    public async Task<bool> Signal(BattleInfoUpdate data)
    {
        var record = new BattleStorageData(
            _model.BattleId,
            Owner.CurrentTime.Value,
            data.Data.ToPayload(_application, _activator),
            passed: false
        );
        await _battleStorage.CreateOrUpdateData(record);
        return true;
    }

    private async Task RaiseWrapped(IAsyncSignal signal, string battleId, string failure)
    {
        try
        {
            await AsyncSignal(signal);
        }
        catch (Exception error)
        {
            Logger.LogError(error.ToLog());
            throw new SharedLogicException("BattleStatus: " + battleId + failure, error);
        }
    }
}
