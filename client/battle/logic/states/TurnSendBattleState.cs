using Quellmark.Client.Battle.AI;
using Quellmark.Client.Battle.Core;
using Shared.Client;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.Modules;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.States;

/// <summary>
/// Sends the local player's turn with the stacks on the table. On the other side's turn it sends nothing: that
/// side's own client, or the local AI, sends its turn.
/// </summary>
public sealed class TurnSendBattleState(
    BattleContext battle,
    IBattleLogCollector battleLog,
    IAiController ai,
    INetworkController network,
    IBlockViewController blockView,
    IBattleFrames frames
) : IBattleState
{
    private static readonly LogCat Log = new("TurnSendBattleState");

    private float _choiceTime;

    public ClientBattleState ClientBattleState => ClientBattleState.TurnSend;

    public void OnEnter()
    {
        if (!battle.IsOwnerPlayerTurn())
            return;
        ai.ResetAIFlags();
        battle.AbilityUseCancel();
        var fraction = battle.currentFractionId.Value;
        _choiceTime = battle.turnTimer.TrackChoice(fraction, frames.Time);
        var stacks = battle.TableCardsToStack();
        KeepSentStacks(fraction, stacks);
        _ = Send(new BattleArena.Turn { FractionId = fraction, Stacks = stacks });
    }

    public void OnExit()
    {
        if (!battle.IsOwnerPlayerTurn())
            return;
        if (!battle.PlaysRemotely())
            blockView.EnableConnectionBlocker(false);
        if (battleLog.CollectLogs)
        {
            var side = battle.currentFractionId.Value;
            var time = _choiceTime;
            battleLog.LogFormat(() => $"{side:magenta}: Cards choice time: {time:F2}s");
        }
    }

    /// <summary>Keeps the side's turn as it is sent: its stacks in slot order, each card bottom first with its target.</summary>
    private void KeepSentStacks(FractionId fraction, List<StackData> sent)
    {
        var kept = battle.hasTurnPrevStacks ? battle.turnPrevStacks.Value : [];
        kept[fraction] =
        [
            .. sent.Select(stack => new CustomStackData
            {
                Cards =
                [
                    .. stack.Cards.Select(card => new CustomCardData
                    {
                        Card = battle.GetEntityWithInstanceId(card.CardId) is { hasCard: true } entity
                            ? entity.card.Data
                            : null,
                        TargetId = card.TargetId,
                    }),
                ],
            }),
        ];
        battle.ReplaceTurnPrevStacks(kept);
    }

    private async Task Send(BattleArena.Turn turn)
    {
        try
        {
            var status = battle.battleHost.Value.GetModule<BattleStatus>(readOnly: true);
            if (!status.PlayRemotely && status.CheckRemoteConnection)
                await network.RequireRemoteConnection(frames.Lifetime);
            // The answer is presented by the turn handler, which moves the battle on to the animations.
            var sent = await turn.Sent();
            if (sent.IsError)
                TakeTurnBack(sent.AsError);
        }
        catch (OperationCanceledException) when (frames.Lifetime.IsCancellationRequested) { }
        catch (Exception exception)
        {
            TakeTurnBack(exception);
        }
    }

    /// <summary>
    /// A turn that was not sent, or that the host refused, never gets an answer to move the battle on; the side
    /// takes its turn back, with its cards still on the table, and may end it again.
    /// </summary>
    private void TakeTurnBack(Exception failure)
    {
        Log.LogError("The turn could not be sent");
        Log.LogException(failure);
        if (frames.Lifetime.IsCancellationRequested || battle.battleHost.Value.Disposed)
            return;
        if (battle.hasBattleState && battle.battleState.Value == ClientBattleState.TurnSend)
            battle.SafeReplaceBattleState(ClientBattleState.Turn);
    }
}
