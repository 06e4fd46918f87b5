using Orlune.Configs.Contracts;
using Orlune.Core.RandGen;
using Pellar.Entities;
using Quellmark.Client.Battle.Core;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.States;

/// <summary>
/// Works out what the tapped preview card does without sending it anywhere: the card is played on the arena, the
/// arena is put back as it was, and the records are handed to the playback as if they were a turn's answer.
/// </summary>
public sealed class PreviewSendBattleState(
    BattleContext battle,
    IBattleLogicCalculator calculator,
    IBattleFrames frames
) : IBattleState
{
    private static readonly LogCat Log = new("PreviewSendBattleState");

    private readonly Group<BattleEntity> _tapped = battle.GetGroup(
        BattleMatcher.AllOf(BattleMatcher.Card, BattleMatcher.CardTap)
    );

    public ClientBattleState ClientBattleState => ClientBattleState.PreviewSend;

    public void OnEnter()
    {
        if (_tapped.GetEntities().FirstOrDefault() is { } card)
            _ = PreviewTurn(card);
        else
            battle.SafeReplaceBattleState(ClientBattleState.Preview);
    }

    public void OnExit() { }

    private async Task PreviewTurn(BattleEntity card)
    {
        BattleArena? arena = null;
        byte[]? snapshot = null;
        try
        {
            var host = battle.battleHost.Value;
            arena = battle.Arena();
            snapshot = arena.Serialize();
            var fraction = card.fractionId.Value;
            var hero = card.card.CharacterEntity;
            battle.ReplaceCurrentFractionId(fraction);
            battle.ReplaceArenaContext(new BattleArenaContext(fraction, host, LockedRandom.Default, isPredict: true));
            StackData[] stacks =
            [
                new()
                {
                    Operation = SlotOperationType.Put,
                    Cards =
                    [
                        new CardData(
                            card.instanceId.Value,
                            card.hasCardTarget ? card.cardTarget.Value : InstanceId.None
                        ),
                    ],
                },
            ];
            var calc = new BattleArenaContext(fraction, host, LockedRandom.Default);
            await frames.EndOfFrame();
            if (battle.isGraphPreviewAllVariant)
                calculator.ApplyCardsAllVariant(stacks, calc);
            else
                calculator.ApplyCards(stacks, calc);
            arena.Deserialize(snapshot);
            var actions = calc.BattleActions.ToList();
            foreach (var action in actions)
            {
                action.Reset();
                action.Flags = MarkActions(action.Actions, battle.isGraphPreviewCrit);
            }
            hero?.SetCharacterState(CharacterStateType.BattleIdle, setSlot: false, playAnimation: true);
            battle.ReplaceTurnResponse(new BattleArenaTurnResponse { FractionId = fraction, Actions = actions });
            battle.SafeReplaceBattleState(ClientBattleState.PreviewAnimation);
        }
        catch (OperationCanceledException) when (frames.Lifetime.IsCancellationRequested) { }
        catch (Exception exception)
        {
            // A card that fails to work out leaves the arena as it was and the preview open for the next tap.
            Log.LogException(exception);
            if (arena is not null && snapshot is not null)
                arena.Deserialize(snapshot);
            battle.SafeReplaceBattleState(ClientBattleState.Preview);
        }
    }

    /// <summary>
    /// Visits every record and, depth first, every child record; attacks become critical hits when the preview asks
    /// for them. The result is the union of the flags of all records visited.
    /// </summary>
    public static ActionFlags MarkActions(IEnumerable<IActionData>? actions, bool crit)
    {
        var flags = ActionFlags.None;
        foreach (var action in actions ?? [])
        {
            if (action is AttackActionData attack)
                attack.IsCrit = crit;
            flags |= action.Flags | MarkActions(action.Childs, crit);
        }
        return flags;
    }
}
