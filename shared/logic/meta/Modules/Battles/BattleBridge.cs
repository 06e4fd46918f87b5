using MongoDB.Bson;
using Pellar.Time;
using Shared.Definitions.Meta.Rewards;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Modules;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The meta side of every battle: it builds a battle's set-up from the player's state, opens the battle on a battle
/// host, remembers the one active battle and, at its end, checks the result and announces it to the modes that
/// reward it.
/// </summary>
public sealed partial class BattleBridge(
    MetaHost owner,
    ILogicActivator activator,
    IBattleStorageService battleStorage,
    IGameApplication application,
    IHostHubService hostHub,
    IContainerGenerator<RewardContainerDefinition> rewardGenerator,
    IBattleService battleService
) : MetaHost.Module<BattleBridge, BattleBridgeModel>(owner, activator), IAsyncSignalObserver<PlayerAuthorized>
{
    private const string TempBattleContext = "TempBattle";

    private readonly ILogicActivator _activator = activator;

    /// <summary>The id of the battle started last and not yet finished, or null.</summary>
    public string? ActiveBattleId => Model.ActiveBattleId;

    public ItemId ActiveBattleMission => Model.ActiveBattleMission;

    public bool IsMultiplayer => Model.IsMultiplayer;

    // The player as the battle service knows them.
    private PlayerData Player => new(Owner.Id, application.Version);

    /// <summary>Builds the set-up for the argument's mode and opens the battle at the destination (empty: a new one).</summary>
    public async Task StartBattleViaHostHub(
        BattleRegimeArgumentData? argument,
        string destinationId,
        StartBattleResponse response
    )
    {
        argument = argument.ThrowIfNull("Data");
        var regime = argument.Regime;
        if (regime is MultiplayerMissionRegimeDefinition multiplayer)
        {
            await StartMultiplayerBattle(multiplayer, argument, response);
            return;
        }
        var record = await CreateArgumentData(regime, argument);
        // A battle that is not multiplayer is finished and stored as passed again.
        Model.IsMultiplayer = false;
        record.IsTutorial = GetModuleReadonly<TutorialModule>().IsHardTutorialActive;
        var auth = new BattleStatus.Auth
        {
            Data = _activator.Serialize(record),
            PlayRemotely = regime!.PlayRemotely,
            CheckRemoteConnection = regime.CheckRemoteConnection,
        };
        var messages = await Send(auth, destinationId, _activator, regime.PlayRemotely, CancellationToken.None);
        if (messages.Length == 0)
            throw new SharedLogicException("No responses from battle hub");
        if (messages.FirstOrDefault(message => message.Error is not null)?.Error is { } error)
            throw new SharedLogicException(error);
        ReadAnswers(messages, argument, response);
        response.PlayRemotely = regime.PlayRemotely;
        Signal(new BattleStartedSignal(record, Model.ActiveBattleId));
    }

    /// <summary>Joins an open multiplayer battle, or opens one, retrying while the rooms found are full.</summary>
    public async Task StartMultiplayerBattle(
        MultiplayerMissionRegimeDefinition regime,
        BattleRegimeArgumentData argument,
        StartBattleResponse response
    )
    {
        Model.IsMultiplayer = true;
        var record = CreateArgumentDataForMultiplayer(regime, argument);
        var data = _activator.Serialize(record);
        var player = Player;
        var attempts = 0;
        while (true)
        {
            SharedError? error = null;
            string destination;
            if (argument.CanCreateMultiplayerRoom)
                destination = (await battleService.CreateBattle(new CreateBattleQuery(application.Version))).BattleId;
            else
                destination =
                    (await battleService.GetAvailableBattle(new GetBattleQuery(player)))?.BattleId
                    ?? throw new BattleNotFoundException();
            var joined = await battleService.TryJoinBattle(new JoinBattleQuery(destination, player));
            if (joined.IsSuccess)
            {
                var request = new BattleStatus.AuthMultiplayer { Data = data };
                var messages = await Send(request, destination, _activator, true, CancellationToken.None);
                if (messages.Length == 0)
                    throw new SharedLogicException("No responses from battle hub");
                error = messages.FirstOrDefault(message => message.Error is not null)?.Error;
                if (error is null)
                {
                    ReadAnswers(messages, argument, response);
                    response.PlayRemotely = regime.PlayRemotely;
                    Signal(new BattleStartedSignal(record, Model.ActiveBattleId));
                    return;
                }
                await battleService.LeaveBattle(new LeaveBattleQuery(destination, player));
                if (error.Code != BattleFullCode)
                    throw new SharedLogicException(error);
            }
            attempts++;
            if (attempts > LogicConstants.JoinToMultiplayerMaxRetry)
                throw error is null ? new SharedLogicException("Can't join battle") : new SharedLogicException(error);
            await Task.Delay(LogicConstants.JoinRetryDelay, Clock.Provider);
        }
    }

    /// <summary>
    /// Delivers one battle request: to the host hub when it runs remotely, else to a battle host made for this one
    /// request, whose answer carries the battle's first state.
    /// </summary>
    public async Task<SharedMessage[]> Send(
        RequestBase request,
        string? destinationId,
        ILogicActivator logicActivator,
        bool processRemotely,
        CancellationToken cancellation
    )
    {
        if (processRemotely)
            return await hostHub.Send(request, destinationId ?? string.Empty, Owner.Id, logicActivator, cancellation);
        if (string.IsNullOrEmpty(destinationId))
            destinationId = ObjectId.GenerateNewId().ToString();
        var host = await application.CreateHost(
            request.Service,
            new SharedRawData { Id = destinationId, Data = [] },
            TempBattleContext
        );
        var message = new SharedMessage
        {
            Data = logicActivator.Serialize(request),
            Timestamp = Timestamp.DeviceTime.Value,
            Route = new SharedMessageRoute(application.Version, request.Service, request.MethodName, destinationId),
            Id = Guid.NewGuid().ToString(),
        };
        var results = await host.HandleMessage(message);
        return [.. results.Select(result => result.Message)];
    }

    public async Task<bool> Signal(PlayerAuthorized data)
    {
        if (Model.ActiveBattleId is not { } battleId)
            return false;
        try
        {
            await RequestRewardInternal(battleId, 0, null, null);
        }
        catch (Exception exception)
        {
            Logger.LogError(exception.ToLog());
            ClearActiveBattle();
        }
        return true;
    }

    private static readonly ErrorCode BattleFullCode = new("Logic.BattleFull");

    // The battle id, the mission and the host's first state, merged over every answer that carries state.
    private void ReadAnswers(SharedMessage[] messages, BattleRegimeArgumentData argument, StartBattleResponse response)
    {
        Model.ActiveBattleId = messages
            .Select(message => message.Route.TargetId)
            .FirstOrDefault(id => !string.IsNullOrEmpty(id))
            .ThrowIfNull(nameof(BattleBridgeModel.ActiveBattleId));
        Model.ActiveBattleMission = argument.Mission?.Id ?? ItemId.None;
        foreach (var raw in messages.Select(message => message.SharedRaw).OfType<SharedRawData>())
        {
            if (response.BattleHostData is null)
            {
                response.BattleHostData = raw;
                continue;
            }
            var merged = response.BattleHostData.Data ??= [];
            foreach (var (key, value) in raw.Data ?? [])
                merged[key] = value;
        }
        response.BattleHostData.ThrowIfNull(nameof(StartBattleResponse.BattleHostData));
    }

    private void ClearActiveBattle()
    {
        Model.ActiveBattleId = null;
        Model.ActiveBattleMission = ItemId.None;
    }
}
