/*
 * Drives a turn countdown from the battle's deadlines per fraction. Init subscribes to the battle
 * state and the deadlines, and either change leads to Refresh, which sets the timer's range and
 * decides through Shown whether the panel is visible. OnUpdate runs between those changes,
 * switches the back and empties the range at the deadline. The deadline lives only in the timer's
 * Range, which Refresh writes and OnUpdate reads.
 */
using Orlune.Core.CommonTypes;
using Pellar.Scenes;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Battle.Logic;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The countdown of a timed battle's turn, shown to the player on its own turn only; its back turns to the warning
/// colours in the last seconds.
/// </summary>
public sealed class TurnTimeView : SceneComponent, IFractionTurnTimeEndListener, IBattleStateListener
{
    private UIDisplayTimer? _timerBlock;
    /// <summary>
    /// The warning starts when less than this is left, in the unit of the timestamp difference's
    /// Value.
    /// </summary>
    private int _outTime = 5;
    private SceneObject? _normalBack;
    private SceneObject? _outBack;
    private BattleContext? _context;
    /// <summary>
    /// May be null; Refresh then hides the panel and OnUpdate does nothing.
    /// </summary>
    private ITimeProvider? _time;

    public void Wire(UIDisplayTimer timerBlock, int outTime, SceneObject? normalBack, SceneObject? outBack)
    {
        _timerBlock = timerBlock;
        _outTime = outTime;
        _normalBack = normalBack;
        _outBack = outBack;
    }

    /// <summary>Follows the battle's turn deadlines, with the player's own clock for now.</summary>
    public void Init(BattleContext context, ITimeProvider? time)
    {
        _context = context;
        _time = time;
        context.battleStateEntity?.AddBattleStateListener(this);
        if (context.fractionTurnTimeEndEntity is { } deadlines)
            deadlines.AddFractionTurnTimeEndListener(this);
        SceneObject.SetActive(context.hasFractionTurnTimeEnd);
        // Draws the present state at once, without waiting for the first change.
        Refresh();
    }

    /// <summary>
    /// Each listener is removed only if its component is present, so cleaning before Init or twice
    /// is harmless.
    /// </summary>
    public void Clean()
    {
        if (_context?.fractionTurnTimeEndEntity is { hasFractionTurnTimeEndListener: true } deadlines)
            deadlines.RemoveFractionTurnTimeEndListener(this);
        if (_context?.battleStateEntity is { hasBattleStateListener: true } state)
            state.RemoveBattleStateListener(this);
        // With no context Refresh and OnUpdate return early, so nothing turns the panel on again
        // after this.
        _context = null;
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Both handlers ignore the value they are given; Refresh reads state and deadlines together
    /// from the context, since visibility depends on both.
    /// </summary>
    public void OnBattleState(BattleEntity entity, ClientBattleState value) => Refresh();

    public void OnFractionTurnTimeEnd(BattleEntity entity, Dictionary<FractionId, Timestamp> value) => Refresh();

    /// <summary>Whether the countdown shows: on the player's own choice of a timed turn that has time left.</summary>
    public static bool Shown(ClientBattleState state, FractionId current, Timestamp end, Timestamp now, bool ownTurn) =>
        current != FractionId.None
        && end.IsValid
        && now < end
        && state is ClientBattleState.Turn or ClientBattleState.CardsAnimation
        && ownTurn;

    protected override void OnUpdate()
    {
        if (_context is not { hasFractionTurnTimeEnd: true } || _timerBlock is not { } timer || _time is null)
            return;
        // The end that Refresh last wrote; an invalid one means there is no countdown to follow.
        var end = timer.Range.End;
        if (!end.IsValid)
            return;
        var now = _time.CurrentTime;
        if (now >= end)
        {
            // Emptying the range at the deadline makes the validity check above stop the following
            // frames.
            timer.Range = new TimeRange(Timestamp.Null, Timestamp.Null);
            return;
        }
        // With a limit of 5, a remainder of 5 still shows the normal back and 4 shows the warning.
        var warning = (end - now).Value < _outTime;
        _normalBack?.SetActive(!warning);
        _outBack?.SetActive(warning);
    }

    private void Refresh()
    {
        if (_context is not { } context)
            return;
        if (!context.hasFractionTurnTimeEnd || _time is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        var current = context.hasCurrentFractionId ? context.currentFractionId.Value : FractionId.None;
        // A fraction without an entry gets the null timestamp, which Shown rejects, so the panel
        // hides.
        var end = context.fractionTurnTimeEnd.Value.GetValueOrDefault(current, Timestamp.Null);
        var now = _time.CurrentTime;
        // The range starts at the present moment, so every refresh measures the remaining time
        // anew up to the same deadline.
        _timerBlock?.Range = new TimeRange(now, end);
        var state = context.hasBattleState ? context.battleState.Value : ClientBattleState.None;
        SceneObject.SetActive(Shown(state, current, end, now, context.IsOwnerPlayerTurn()));
    }
}
