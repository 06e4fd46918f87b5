using System.Runtime.CompilerServices;
using Shared.Bot.Battle.Strategies;
using Shared.Bot.Simulation;
using Shared.Contract;

namespace Shared.Bot.Battle;

/// <summary>
/// Plays every battle side that is due to move and controlled by the battle AI, one turn after another, through
/// the same requests a player sends. An AI side never keeps the turn: when its rules leave it on the move, the
/// worker ends the turn itself.
/// </summary>
public sealed class BattleAIWorker(ILogicActivator activator, IStrategyFactory strategyFactory)
    : IAIWorker,
        ILocalAIWorker
{
    /// <summary>The messages after which an AI side may be due to move.</summary>
    public static readonly string[] AIMethods =
    [
        new BattleArena.Turn().MethodName,
        new BattleArena.MissionStep().MethodName,
        new BattleArena.PlayerReady().MethodName,
    ];

    public static readonly string ValidationMethod = new BattleArena.CardsValidation().MethodName;

    private readonly ILogicActivator _activator = activator;
    private readonly IStrategyFactory _strategyFactory = strategyFactory;

    public bool NeedExecute(SharedMessage message)
    {
        var method = message.Route.Method;
        return method != ValidationMethod && AIMethods.Contains(method);
    }

    public IRequestSender CreateLocalSender(ILogicHandler handler) => new AILocalRequestSender((CoreLogicHost)handler);

    public async IAsyncEnumerable<SharedLogicResult> Execute(
        ILogicHandler handler,
        [EnumeratorCancellation] CancellationToken cancellationToken = default
    )
    {
        AILogger.Log.Log("Execution Started");
        var host = (BattleHost)(IBattleHost)handler;
        var sender = CreateLocalSender(host);
        // Fetched afresh at every use: a rolled-back request may leave the host with new module objects.
        BattleArena Arena() => host.GetModule<BattleArena>(readOnly: true);
        var room = host.GetModule<BattleRoom>(readOnly: true);

        while (!Arena().IsFinish)
        {
            var side = Arena().TurnFraction;
            if (side == FractionId.None)
                break;
            var fraction = room.GetAtFraction(side);
            var profileId = fraction.PlayerData.ProfileId;
            if (fraction.FractionType != FractionType.Bot || !fraction.PlayerData.IsAiOwned)
                break;

            var config =
                room.Regime?.EnemyAIStrategy
                ?? throw new SharedLogicException($"Regime {room.Regime} names no AI strategy for its bot side");
            var context = new BattleAIContext(
                _strategyFactory,
                config,
                host,
                host.GameDatabase!,
                profileId,
                sender,
                side,
                pushDebugLogs: true
            );
            AILogger.Log.Log($"Execute Player: {profileId} ({side}) [[{context.Strategy?.GetType().Name}]]");

            var simulation = new BotSimulation<BattleAIContext>(context, _ => !Arena().IsFinish);
            await foreach (var request in simulation.PerformSimulation(cancellationToken))
                yield return await sender.Send(request);
            AILogger.Log.Log("Execute Player: " + profileId + " END");

            if (!Arena().IsFinish && Arena().TurnFraction == side)
            {
                AILogger.Log.Log("Force end turn");
                yield return await sender.Send(new BattleArena.Turn { FractionId = side, Stacks = [] });
            }
        }
        AILogger.Log.Log("Execution Finished");
    }

    IAsyncEnumerable<SharedLogicResult> IAIWorker.Execute(ILogicHandler handler) => Execute(handler);
}
