using Orlune.UI.Contracts;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Battle;
using Quellmark.Client.Battle.AI;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Core;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Logic.Fractions;
using Quellmark.Client.Battle.Logic.Mission;
using Quellmark.Client.Battle.Logic.Requests;
using Quellmark.Client.Battle.Logic.Result;
using Quellmark.Client.Battle.Logic.States;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Configs;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Contract;
using Shared.Core;
using Shared.Fixtures;
using Shared.Fixtures.Battles;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.Modules;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Tests.Battle.Logic.Flow;

/// <summary>
/// One battle played through the client's state machine against a host of its own, as a local battle runs: the
/// client's requests go to the server host, and every answer, pushed ones included, is taken in by the client's
/// copy of the battle host, whose answer queue presents it. The parts that belong to the screens and the graph
/// runtime are small fakes: the playback ends at once, the turn controller hands answers to the playback, and
/// the player puts every card it may on the table before ending its turn.
/// </summary>
internal sealed class LocalBattle : INetworkRequestSender, IDisposable
{
    private readonly Contexts _contexts;
    private readonly BattleDriver _server;
    private readonly BattleSandbox _sandbox;
    private readonly List<IDisposable> _owned = [];

    public LocalBattle(
        Contexts contexts,
        FixtureDatabase world,
        IMetaHost metaHost,
        string mission,
        string regime = BattleWorld.MissionRegime,
        bool developer = false
    )
        : this(contexts, world, metaHost, BattleSetups.Mission(world, mission, regime: regime), developer) { }

    /// <summary>A battle from a set-up of its own, such as one without a mission.</summary>
    public LocalBattle(
        Contexts contexts,
        FixtureDatabase world,
        IMetaHost metaHost,
        BattleRoom.PlayerBattleArgumentData setup,
        bool developer = false
    )
    {
        _contexts = contexts;
        _sandbox = BattleSandbox.Start(world.Database, developer);
        _server = new BattleDriver(_sandbox);
        _server
            .SendChecked(new BattleStatus.Auth { Data = _server.Host.Activator.Serialize(setup) })
            .GetAwaiter()
            .GetResult();
        Client = _sandbox.Host();
        ((ILogicRawStored)Client).FromRawCopy(((ILogicRawStored)_server.Host).Dump(), dirty: false);
        MetaHost = metaHost;
        Database = world;
    }

    /// <summary>
    /// The content every local battle starts from: the battle world, the player's default name and the bots that
    /// play for the player on auto and for the opponent.
    /// </summary>
    public static ContentBuilder Content() =>
        new ContentBuilder()
            .Battle()
            .Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer")
            .Item(
                "ClientGlobalsDefinition",
                "client_globals",
                $"_autoBattleStrategy: {BattleWorld.PlayerBot}",
                "_aiBattleStrategy: SimpleStrategy"
            );

    public FixtureDatabase Database { get; }

    public IMetaHost MetaHost { get; }

    public BattleHost Client { get; }

    public BattleHost Server => _server.Host;

    public BattleContext Battle => _contexts.battle;

    public FrameQueue Frames { get; } = new();

    public ManualBattleFrames Clock { get; private set; } = null!;

    public (IBattleFlowController Proxy, CallRecorder<IBattleFlowController> Recorder) Flow { get; } =
        CallRecorder<IBattleFlowController>.Create();

    public (ILoadingScreen Proxy, CallRecorder<ILoadingScreen> Recorder) Loading { get; } =
        CallRecorder<ILoadingScreen>.Create();

    public (IPvpVersusScreen Proxy, CallRecorder<IPvpVersusScreen> Recorder) Versus { get; } =
        CallRecorder<IPvpVersusScreen>.Create();

    public List<RequestBase> Sent { get; } = [];

    public (IDropController Proxy, CallRecorder<IDropController> Recorder) Drops { get; } =
        CallRecorder<IDropController>.Create();

    public (IEnvironmentController Proxy, CallRecorder<IEnvironmentController> Recorder) Environment { get; } =
        CallRecorder<IEnvironmentController>.Create();

    /// <summary>The graph runtime as the mission's own graphs meet it: each processor it is asked for is made and kept.</summary>
    public (IProcessorController Proxy, CallRecorder<IProcessorController> Recorder) Processors { get; } =
        CallRecorder<IProcessorController>.Create();

    /// <summary>The processors made for the mission's graphs, each with the graph and the metadata it was made with.</summary>
    public List<(
        AnimationEntity Processor,
        AnimationGraphData Graph,
        ProcessorMetadata? Metadata
    )> GraphProcessors { get; } = [];

    /// <summary>The animation graphs loaded for the battle.</summary>
    public List<AnimationGraphData> Graphs { get; } = [];

    /// <summary>Turn answers handed to the playback, in order.</summary>
    public List<BattleArenaTurnResponse> Played { get; } = [];

    /// <summary>Called after each own turn was sent, with the host state it left.</summary>
    public Action? AfterTurn { get; set; }

    public BattleStateController StateController { get; private set; } = null!;

    /// <summary>Whether the player leaves its turns to the local AI.</summary>
    public bool AutoBattle { get; set; }

    /// <summary>
    /// Builds the battle context and its services, then asks for the start state. The analytics events are a
    /// silent fake unless real ones are given.
    /// </summary>
    public void Open(IAiController? ai = null, IBattleAnalyticsEvents? analytics = null)
    {
        SynchronizationContext.SetSynchronizationContext(Frames);
        RequestExtensions.NetworkSender = this;
        Clock = new ManualBattleFrames();
        Processors.Recorder.Answer = (name, args) =>
        {
            if (name != nameof(IProcessorController.CreateProcessor))
                return null;
            var processor = _contexts.animation.CreateEntity();
            GraphProcessors.Add((processor, (AnimationGraphData)args![0]!, (ProcessorMetadata?)args[2]));
            return processor;
        };
        var battle = Battle;
        battle.ReplaceBattleHost(Client);
        _contexts.global.ReplaceMetaHost(MetaHost);
        battle.ReplaceMetaHost(MetaHost);
        var animation = _contexts.animation;
        ai ??= CallRecorder<IAiController>.Create().Proxy;
        var turns = new PlaybackTurns(this);
        var log = new BattleLogCollector();
        analytics ??= CallRecorder<IBattleAnalyticsEvents>.Create().Proxy;
        var sound = CallRecorder<ISoundService>.Create().Proxy;
        var blocker = CallRecorder<IBlockViewController>.Create().Proxy;
        var mission = new MissionController(
            battle,
            animation,
            Environment.Proxy,
            ai,
            new BattleConfigAsset(),
            analytics,
            sound,
            Clock,
            processors: Processors.Proxy,
            actors: new AnimationActorsStorage(CallRecorder<ICameraAnimationActor>.Create().Proxy),
            graphs: new LoadedGraphs(Graphs)
        );
        var requests = new BattleRequestsController(
            battle,
            [
                new PlayerReadyRequest(log),
                new TurnBattleRequest(battle, turns, Clock),
                new MissionStepBattleRequest(mission, log),
                new ReplaceCardsInHandBattleRequest(battle),
                new CardsValidationRequest(battle, log),
                new CardsValidationEndRequest(battle),
                new WaitBattleRequest(),
            ],
            CallRecorder<Quellmark.Client.App.Contracts.IPellarApplication>.Create().Proxy
        );
        requests.Initialize();
        var screens = CallRecorder<IScreenManager>.Create();
        var result = new BattleResultSequence(
            _contexts.global,
            battle,
            screens.Proxy,
            Flow.Proxy,
            Drops.Proxy,
            analytics,
            sound,
            CallRecorder<INotificationController>.Create().Proxy
        );
        IBattleState[] states =
        [
            new NoneBattleState(),
            new StartBattleState(
                _contexts.global,
                battle,
                Loading.Proxy,
                Versus.Proxy,
                turns,
                Environment.Proxy,
                analytics,
                Clock
            ),
            new TurnStartBattleState(battle, _contexts.global, mission, analytics, sound),
            new CardsAnimationBattleState(),
            new TurnBattleState(battle, _contexts.global, mission, requests, sound, blocker),
            new TurnSendBattleState(battle, log, ai, CallRecorder<INetworkController>.Create().Proxy, blocker, Clock),
            new TurnAnimationBattleState(battle, log, turns, requests, Clock),
            new TurnEndBattleState(battle, turns, mission, result, blocker, Drops.Proxy),
            new EndBattleState(battle),
            new ExitBattleState(),
            new ActionWaitBattleState(battle),
        ];
        StateController = new BattleStateController(battle, states);
        _owned.Add(StateController);
        new BattleSystem(
            battle,
            Database.Database,
            new BattleSceneTargets(),
            new CardFactory(battle),
            new CharacterFactory(battle, new BattleSceneTransforms()),
            new FractionFactory(battle),
            new CharacterAdditionalUltController(),
            CallRecorder<IProcessorController>.Create().Proxy,
            screens.Proxy,
            new AnimationActorsStorage(CallRecorder<ICameraAnimationActor>.Create().Proxy),
            ai,
            Clock
        ).Initialize();
        battle.SafeReplaceBattleState(ClientBattleState.Start);
    }

    /// <summary>Gives the player's turns to a real local AI, as the auto button does.</summary>
    public void OpenWithAutoBattle(IBattleAnalyticsEvents? analytics = null)
    {
        var ai = new AiController(Strategies, Battle);
        Open(ai, analytics);
        new LocalAIModule(Battle, CallRecorder<Quellmark.Client.Battle.Core.Ecs.IEcsRunner>.Create().Proxy).Start();
        _contexts.global.ReplaceAiAutoBattle(true);
        AutoBattle = true;
        Systems.Add(new AIBeginTurnSystem(_contexts.global, Battle, ai));
        Systems.Add(new AIActionSystem(_contexts.global, Battle, ai, Database.Database));
        Systems.Add(new AIAfterEndTurnSystem(Battle, ai));
    }

    /// <summary>
    /// Lets frames pass, standing in for the screens: the turn announcements lead on to the cards' animation and
    /// on to the choice, where the player puts what it may on the table and ends its turn.
    /// </summary>
    /// <summary>Systems stepped every frame, such as the local AI's.</summary>
    public List<Pellar.Entities.IExecuteSystem> Systems { get; } = [];

    /// <summary>The strategy factory of the bots, for a real local AI.</summary>
    public Shared.Bot.Battle.Strategies.IStrategyFactory Strategies =>
        _sandbox.Container!.Resolve<Shared.Bot.Battle.Strategies.IStrategyFactory>();

    public void RunUntil(Func<bool> done, int frames = 5000)
    {
        for (var i = 0; i < frames && !done(); i++)
        {
            Clock.Step(0.5f);
            _contexts.global.ReplaceTime(0.5f, Clock.Time);
            foreach (var system in Systems)
                system.Execute();
            Frames.Run();
            Frames.Run();
            PlayScreens();
        }
    }

    public ClientBattleState State => Battle.hasBattleState ? Battle.battleState.Value : ClientBattleState.None;

    private void PlayScreens()
    {
        switch (State)
        {
            case ClientBattleState.TurnStart:
                Battle.SafeReplaceBattleState(ClientBattleState.CardsAnimation);
                break;
            case ClientBattleState.CardsAnimation:
                Battle.SafeReplaceBattleState(ClientBattleState.Turn);
                break;
            case ClientBattleState.Turn
                when Battle.IsOwnerPlayerTurn() && !CardExtension.Locker.IsLocked && !AutoBattle:
                PlayHand();
                break;
        }
    }

    private void PlayHand()
    {
        var fraction = Battle.currentFractionId.Value;
        // Placing a card can merge or remove another, so the hand is read once and a card gone meanwhile is passed.
        foreach (var card in Battle.GetFractionCardsHand(fraction).ToList())
        {
            if (!card.hasFractionId)
                continue;
            var (canPut, slot, stack) = Battle.CanPutCardToTable(card);
            if (canPut)
                Battle.CardToTable(card, slot, stack);
        }
        Battle.SafeReplaceBattleState(ClientBattleState.TurnSend);
    }

    private readonly Queue<RequestBase> _pending = new();
    private bool _answering;

    /// <summary>
    /// Requests reach the server one after another, in the order they were sent, as a channel sends them. A request
    /// sent while an earlier one is being answered waits until every answer of the earlier one has been taken in.
    /// </summary>
    public void Send(RequestBase request)
    {
        Sent.Add(request);
        _pending.Enqueue(request);
        if (!_answering)
            _ = AnswerPending();
    }

    private async Task AnswerPending()
    {
        _answering = true;
        try
        {
            while (_pending.TryDequeue(out var request))
                await Answer(request);
        }
        finally
        {
            _answering = false;
        }
    }

    /// <summary>
    /// The server answers its own copy of the request; the client's host takes in every answer, the request's own
    /// first, and the request completes only once its answer is applied, as the channel completes it.
    /// </summary>
    private async Task Answer(RequestBase request)
    {
        if (request.Service != nameof(BattleHost))
        {
            request.Failure(new InvalidOperationException($"No {request.Service} in a local battle"));
            return;
        }
        var before = _server.Answers.Count;
        try
        {
            await _server.Send(Copy(request));
        }
        catch (Exception refusal)
        {
            Refused.Add($"{request.MethodName}: {refusal.Message}");
            request.Failure(refusal);
            return;
        }
        var answers = _server.Answers.Skip(before).ToList();
        if (answers[0].Error is { } error)
        {
            Refused.Add($"{request.MethodName}: {error.Message}");
            request.Failure(new SharedLogicException(error));
            return;
        }
        if (SlowPushes?.Invoke(request) == true)
        {
            await AnswerWithSlowPushes(request, answers);
            return;
        }
        try
        {
            request.SetResponse(Body(answers[0]).Response, Client.Activator);
            for (var i = 0; i < answers.Count; i++)
            {
                var message = answers[i];
                if (message.Error is not null)
                    continue;
                await Client.HandleRequest(i == 0 ? request : Pushed(message), message);
            }
        }
        catch (Exception exception)
        {
            request.Failure(exception);
            return;
        }
        request.Success(answers[0], Client.Activator);
        if (request is BattleArena.Turn)
            AfterTurn?.Invoke();
    }

    /// <summary>
    /// Requests after which the server is slow to push the rest of its answers: the request completes with its own
    /// answer, and each pushed answer reaches the client a few turns of the frame loop later, as on a busy machine.
    /// </summary>
    public Func<RequestBase, bool>? SlowPushes { get; set; }

    /// <summary>Answers the server refused, in the order they came back.</summary>
    public List<string> Refused { get; } = [];

    private const int PushLag = 8;

    private async Task AnswerWithSlowPushes(RequestBase request, List<SharedMessage> answers)
    {
        try
        {
            request.SetResponse(Body(answers[0]).Response, Client.Activator);
            await Client.HandleRequest(request, answers[0]);
        }
        catch (Exception exception)
        {
            request.Failure(exception);
            return;
        }
        request.Success(answers[0], Client.Activator);
        foreach (var message in answers.Skip(1).Where(message => message.Error is null))
        {
            for (var turn = 0; turn < PushLag; turn++)
                await Task.Yield();
            await Client.HandleRequest(Pushed(message), message);
        }
    }

    private RequestBase Copy(RequestBase request) =>
        (RequestBase)
            LogicHostMetaData.InstantiateRequest(
                _server.Host.Activator,
                new SharedMessageRoute(BattleSandbox.LogicVersion, request.Service, request.MethodName, null),
                _server.Host.Activator.Serialize(request)
            );

    private ResponseData Body(SharedMessage message) =>
        Client.Activator.InstantiateWithDeserialize<ResponseData>(message.Data);

    private RequestBase Pushed(SharedMessage message)
    {
        var body = Body(message);
        var pushed = (RequestBase)LogicHostMetaData.InstantiateRequest(Client.Activator, message.Route, body.Request);
        pushed.SetResponse(body.Response, Client.Activator);
        return pushed;
    }

    public Task<ErrorOrSuccess> SendAsync(RequestBase request, CancellationToken ct) =>
        throw new NotSupportedException();

    public Task<ErrorOr<T, Exception>> SendAsync<T>(RequestBase<T> request, CancellationToken ct)
        where T : IResponse, new() => throw new NotSupportedException();

    public void Dispose()
    {
        foreach (var owned in _owned)
            owned.Dispose();
        Clock?.Dispose();
        Frames.Run();
        RequestExtensions.NetworkSender = null;
        SynchronizationContext.SetSynchronizationContext(null);
    }

    /// <summary>Hands each turn answer to the playback, which ends at once.</summary>
    private sealed class LoadedGraphs(List<AnimationGraphData> graphs) : IAnimationGraphAssets
    {
        public IReadOnlyList<AnimationGraphData> Graphs => graphs;

        public AnimationGraphData? TurnStartGraph => null;

        public AnimationGraphData? TurnEndGraph => null;

        public Task InitializeAsync() => Task.CompletedTask;
    }

    private sealed class PlaybackTurns(LocalBattle rig) : ITurnController, IProcessorBattleController
    {
        public void StartBattle() { }

        public void ShowSlots(FractionId fraction) { }

        public void TurnReceived(BattleArenaTurnResponse response)
        {
            var battle = rig.Battle;
            if (battle.battleState.Value is ClientBattleState.End or ClientBattleState.Exit)
                return;
            battle.ReplaceTurnResponse(response);
            battle.SafeReplaceBattleState(ClientBattleState.TurnAnimation);
        }

        public void StartBattleAnimations()
        {
            rig.Played.Add(rig.Battle.turnResponse.Value!);
            rig.Battle.SafeReplaceBattleState(ClientBattleState.TurnEnd);
        }
    }
}
