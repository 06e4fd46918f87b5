using Quellmark.Client.Battle.Logic.Ecs.Turn;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>Whose turn it is, the one way to ask for a battle state, and each side's turn timing.</summary>
public static class TurnExtensions
{
    /// <summary>
    /// Asks for a battle state. The wish is kept as it was asked, the optional filter may turn it into another
    /// state, and the value is replaced even when unchanged, so the state controller always hears of it.
    /// </summary>
    public static void SafeReplaceBattleState(this BattleContext context, ClientBattleState state)
    {
        context.ReplaceDesiredBattleState(state);
        if (context.hasBattleStateChange && context.battleStateChange.Value is { } change)
            state = change(state);
        context.ReplaceBattleState(state);
    }

    /// <summary>
    /// Marks the turn's animations as skipped and skips every running animation processor. The mark comes first:
    /// the skip may run the playback, and the turn animation with it, to its end before it returns.
    /// </summary>
    public static void TurnSkipAnimations(this BattleContext context)
    {
        context.isTurnAnimationSkip = true;
        if (context.hasAnimationProcessor)
            context.animationProcessor.Value.SkipProcessors();
    }

    public static bool IsOwnerFractionId(this BattleContext context, FractionId fraction)
    {
        if (fraction == FractionId.None)
            return false;
        return OwnerIsLocal(context, fraction);
    }

    public static bool IsOwnerPlayerTurn(this BattleContext context) =>
        OwnerIsLocal(context, context.hasCurrentFractionId ? context.currentFractionId.Value : FractionId.None)
        || BattleCheatsFlags.PlayingForEnemy;

    public static bool IsEnemyPlayerTurn(this BattleContext context) => !context.IsOwnerPlayerTurn();

    public static bool IsFractionTurn(this BattleContext context, FractionId fraction) =>
        context.hasCurrentFractionId && context.currentFractionId.Value == fraction;

    public static bool IsPrimaryFraction(this BattleContext context, FractionId fraction) =>
        context.hasPrimaryFractionId && context.primaryFractionId.Value == fraction;

    public static BattleArenaTurnResponse? GetTurnStartData(this BattleContext context) =>
        context.hasTurnResponse ? context.turnResponse.Value : null;

    /// <summary>Starts every given side's timing at the same moment.</summary>
    public static void TurnTimerTrackStart(this BattleContext context, IEnumerable<FractionId> fractions, float time)
    {
        var timers = new Dictionary<FractionId, TurnTimerComponent.TurnFractionTimer>();
        foreach (var fraction in fractions)
            timers[fraction] = new TurnTimerComponent.TurnFractionTimer { LastTime = time };
        if (context.hasTurnTimer)
            context.turnTimer.Fractions = timers;
        else
            context.SetTurnTimer(timers);
    }

    /// <summary>Counts a sent turn and the time since any side's last tracked moment as the side's choice time.</summary>
    public static float TrackChoice(this TurnTimerComponent turnTimer, FractionId fraction, float time)
    {
        var elapsed = Track(turnTimer, fraction, time, out var entry);
        entry.ChoiceTotalTime += elapsed;
        entry.TurnCounter++;
        return elapsed;
    }

    /// <summary>Counts the time since any side's last tracked moment as the side's animation time.</summary>
    public static float TrackAnimation(this TurnTimerComponent turnTimer, FractionId fraction, float time, bool skip)
    {
        var elapsed = Track(turnTimer, fraction, time, out var entry);
        entry.AnimationTotalTime += elapsed;
        if (skip)
            entry.SkipAnimationCounter++;
        return elapsed;
    }

    private static float Track(
        TurnTimerComponent turnTimer,
        FractionId fraction,
        float time,
        out TurnTimerComponent.TurnFractionTimer entry
    )
    {
        var latest = turnTimer.Fractions.Values.Max(timer => timer.LastTime);
        entry = turnTimer.Fractions[fraction];
        entry.LastTime = time;
        return time - latest;
    }

    private static bool OwnerIsLocal(BattleContext context, FractionId fraction)
    {
        var side = context.GetEntityWithFractionPrimaryKey(fraction);
        if (side is null || !side.hasFractionOwner)
            return false;
        var local = context.hasLocalProfileId ? context.localProfileId.Value : null;
        return side.fractionOwner.Value == local;
    }
}
