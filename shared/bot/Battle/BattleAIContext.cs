using Shared.Bot.Battle.Strategies;
using Shared.Bot.Simulation;

namespace Shared.Bot.Battle;

/// <summary>
/// What a battle bot sees of its side: the host it plays on, its configuration, its side and its card-play
/// strategy. Rules and strategies read the arena and the room through it.
/// </summary>
public sealed class BattleAIContext : IAIContext<BattleHost, BattleAIStrategyDefinition>
{
    public BattleAIContext(
        IStrategyFactory strategyFactory,
        BattleAIStrategyDefinition config,
        BattleHost host,
        IGameDatabase gameDatabase,
        string? profileId,
        IRequestSender? requestSender,
        FractionId fractionId,
        bool pushDebugLogs
    )
    {
        Config = config;
        Host = host;
        GameDatabase = gameDatabase;
        ProfileId = profileId;
        RequestSender = requestSender;
        FractionId = fractionId;
        PushDebugLogs = pushDebugLogs;
        // A mission that names its own strategy overrides the regime's.
        var missionStrategy = Room.Mission?.AiBattleStrategy ?? BattleStrategyType.Default;
        Strategy = strategyFactory.GetStrategy(
            missionStrategy != BattleStrategyType.Default ? missionStrategy : config.Strategy
        );
    }

    public BattleHost Host { get; }

    public BattleAIStrategyDefinition Config { get; }

    public IRequestSender? RequestSender { get; }

    public IGameDatabase GameDatabase { get; }

    public string? ProfileId { get; }

    public FractionId FractionId { get; }

    /// <summary>Rules write the battle log of their responses to the AI log.</summary>
    public bool PushDebugLogs { get; }

    public IBattleAIStrategy Strategy { get; private set; }

    public BattleArena Arena => Host.GetModule<BattleArena>(readOnly: true);

    public BattleRoom Room => Host.GetModule<BattleRoom>(readOnly: true);

    public void SetStrategy(IBattleAIStrategy strategy) => Strategy = strategy;

    public IEnumerable<Type>? GetRules() => Config.RulesTypes;
}
