using Orlune.Core.Locks;
using Orlune.Core.RandGen;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Logic.Requests;
using Shared.Bot.Battle;
using Shared.Bot.Battle.Strategies;
using Shared.Bot.Simulation;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Battle;
using Shared.Definitions.Meta.Bots;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.AI;

/// <summary>
/// Plays the local player's turn while auto-battle is on: the shared bot simulation chooses, the cards it names
/// go to the table one request at a time, and the finished turn is handed to the state machine to send.
/// </summary>
public sealed class AiController(IStrategyFactory strategyFactory, BattleContext battle) : IAiController
{
    internal static readonly LogCat Log = new("AI ECS", RichLog.Color.red);

    private readonly LockerCounter _lock = new();
    private IBattleAIStrategy? _strategy;
    private BotSimulation<BattleAIContext>? _simulation;

    /// <summary>Draws the pause after each placement.</summary>
    internal IRandom Random { get; init; } = new SystemRandom();

    public void SetStrategy(BattleStrategyType strategy)
    {
        if (strategy == BattleStrategyType.Default && battle.hasGameDatabase)
            strategy =
                battle.gameDatabase.Value.Once<ClientGlobalsDefinition>(throwOnNotFound: false)?.AiBattleStrategy
                ?? strategy;
        _strategy = strategyFactory.GetStrategy(strategy);
    }

    public void StartAiTurn()
    {
        Log.Log("Start");
        var ai = battle.aiEntity!;
        ai.ReplaceAiState(AIState.CanAct);
        ai.ReplaceAiStepTimer(0f);
        ai.ReplaceAiStacksData(null!);
        var database = battle.gameDatabase.Value;
        var host = (BattleHost)battle.battleHost.Value;
        var config = database.Once<ClientGlobalsDefinition>(throwOnNotFound: false)?.AutoBattleStrategy;
        var context = new BattleAIContext(
            strategyFactory,
            config!,
            host,
            database,
            host.Id,
            null,
            battle.currentFractionId.Value,
            pushDebugLogs: false
        );
        _simulation = new BotSimulation<BattleAIContext>(context, _ => true);
        // The answer that opened this turn can still be followed by the host's hand checks (after a wave, the
        // cards played last turn leave the hand only with them). One request to the host and back under the card
        // lock lets them all in, and the first card is chosen at the next due action, on the hand the host holds.
        CardWait.Send();
    }

    public void EndAiTurn()
    {
        var ai = battle.aiEntity!;
        ai.ReplaceAiState(AIState.Finished);
        ai.ReplaceAiStepTimer(0f);
        _simulation = null;
        battle.SafeReplaceBattleState(ClientBattleState.TurnSend);
    }

    public void ResetAIFlags()
    {
        if (!battle.hasAi)
            return;
        Log.Log("Reset");
        battle.aiEntity!.ReplaceAiState(AIState.None);
        battle.aiEntity!.ReplaceAiStepTimer(0f);
    }

    public bool MakeNextAction()
    {
        // Without a network the pass is ending and the battle is about to be left: the AI waits quietly instead
        // of failing a request at every due action.
        if (_lock.IsLocked || CardExtension.Locker.IsLocked || RequestExtensions.NetworkSender is null)
            return true;
        if (battle.aiEntity!.aiState.Value != AIState.CanAct)
            return false;
        _ = Forget(NextAction(), "MakeNextAction");
        return true;
    }

    public bool EndActingWithDelay()
    {
        if (battle.aiEntity!.aiState.Value == AIState.EndActing || !battle.IsOwnerPlayerTurn())
            return false;
        battle.aiEntity!.ReplaceAiState(AIState.EndActing);
        return true;
    }

    private async Task NextAction()
    {
        if (_simulation is not { } simulation || battle.aiEntity!.aiState.Value != AIState.CanAct)
            return;
        using var held = _lock.Lock();
        RequestBase? next = null;
        await foreach (var request in simulation.PerformSimulation())
        {
            if (request is null)
                continue;
            next = request;
            break;
        }
        switch (next)
        {
            case null:
                return;
            case BattleArena.Turn turn:
                PrepareAiTurn(turn.Stacks, prepend: false);
                battle.aiEntity!.ReplaceAiState(AIState.TryEndActing);
                return;
            case BattleArena.CardToTable card:
                PrepareAiTurn(
                    [
                        new StackData
                        {
                            Operation = SlotOperationType.Put,
                            Cards = [new CardData(card.CardId, card.TargetId)],
                        },
                    ],
                    prepend: true
                );
                var sent = await card.Sent();
                if (sent.IsError)
                    throw new InvalidOperationException(
                        $"[AIAutoBattle] Request {card.MethodName} failed",
                        sent.AsError
                    );
                return;
            default:
                throw new InvalidOperationException($"[AIAutoBattle] Request {next.MethodName} not implemented");
        }
    }

    /// <summary>Puts the planned stacks on the table, after the side's stacks already there when asked to.</summary>
    private void PrepareAiTurn(List<StackData> planned, bool prepend)
    {
        var fraction = battle.currentFractionId.Value;
        var arena = battle.battleHost.Value.GetModule<BattleArena>(readOnly: true);
        var current = arena.GetAtFraction(fraction).TableStacks;
        var stacks = prepend && current.Count > 0 ? [.. current, .. planned] : planned;
        var n = current.Count;
        var slots = battle.GetTableSlotsCount(fraction);
        if (
            n > 0
            && stacks.Count > n - 1
            && current.Count >= n
            && stacks[n - 1].Cards.Length <= current[n - 1].Cards.Length
            && stacks.Skip(n).Any(stack => stack.Cards.Length > 0)
            && n >= slots
        )
            return;
        var ai = battle.aiEntity!;
        ai.ReplaceAiState(AIState.CanAct);
        for (var i = 0; i < slots && i < stacks.Count; i++)
        {
            if (stacks[i].Operation != SlotOperationType.Put)
                continue;
            for (var j = 0; j < stacks[i].Cards.Length; j++)
            {
                if (battle.GetEntityWithInstanceId(stacks[i].Cards[j].CardId) is { } card)
                    battle.CardToTable(card, i, j);
            }
        }
        var timing = battle.GetAITiming();
        ai.ReplaceAiDelay(timing.BattleAIDelaySec.GetRandom(Random));
        ai.ReplaceAiStepTimer(0f);
    }

    private static async Task Forget(Task task, string caller)
    {
        try
        {
            await task;
        }
        catch (Exception exception)
        {
            Log.LogError(caller);
            Log.LogException(exception);
        }
    }
}
