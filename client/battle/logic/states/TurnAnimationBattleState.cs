/*
 * Entering the state starts the playback, which reads the turn's records; leaving it commits the
 * answer and clears the table. The exit then adds the playback time to the battle's turn timer
 * and, when the arena has reached its result, logs one line of totals for each side. All timing
 * work depends on log collection being on.
 */
using Pellar.Entities;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Core;
using Quellmark.Client.Battle.Logic.Requests;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.States;

/// <summary>
/// Plays the turn answer back. The answer's module data reaches the client's battle host only when this state is
/// left, after every step's records were applied as its animation ended.
/// </summary>
public sealed class TurnAnimationBattleState(
    BattleContext battle,
    IBattleLogCollector battleLog,
    IProcessorBattleController playback,
    IBattleRequestsController requests,
    IBattleFrames frames
) : IBattleState
{
    private readonly Group<BattleEntity> _cards = battle.GetGroup(BattleMatcher.Card);

    public ClientBattleState ClientBattleState => ClientBattleState.TurnAnimation;

    public void OnEnter() => playback.StartBattleAnimations();

    public void OnExit()
    {
        // Goes first, so the arena state tested further down already includes this turn's answer.
        requests.ApplyCurrentRequest();
        foreach (var card in _cards.GetEntities())
            card.isCardOnTable = false;
        // Returning here also skips TrackAnimation, so animation totals grow only while logs are
        // collected.
        if (!battleLog.CollectLogs)
            return;
        var timer = battle.turnTimer;
        var fraction = battle.currentFractionId.Value;
        var elapsed = timer.TrackAnimation(fraction, frames.Time, battle.isTurnAnimationSkip);
        battleLog.LogFormat(() => $"{fraction:magenta}: Skills animation time: {elapsed:F2}s");
        if (battle.Arena().State != BattleState.Result)
            return;
        battleLog.LogFormat(() => $"{"Statistics":yellow}");
        foreach (var (id, entry) in timer.Fractions.ToList())
        {
            // A side with 40 s of choice and 25 s of animation is logged with TotalTime = 65s.
            var total = entry.ChoiceTotalTime + entry.AnimationTotalTime;
            var (turns, choice, anim, skips) = (
                entry.TurnCounter,
                entry.ChoiceTotalTime,
                entry.AnimationTotalTime,
                entry.SkipAnimationCounter
            );
            battleLog.LogFormat(() =>
                $"{id:magenta}: TotalTime = {total:F0}s; Turn = {turns}; ChoiceTime = {choice:F0}s; AnimationTime = {anim:F0}s (with {skips} skip)"
            );
        }
    }
}
