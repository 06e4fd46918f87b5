/*
 * Shows on a progress bar how much of the current turn has passed. Wire and Construct supply the
 * controls and the context before Show, which subscribes to the battle state and starts a routine
 * that redraws the bar each second. OnBattleState restarts the measured range on every Turn state,
 * and UpdateBar works out the fill from that range and the battle host's clock. The flag
 * _needStartTimer decides whether the routine may start: Show sets it, Stop and the End state
 * clear it.
 */
using System.Collections;
using Orlune.Core.CommonTypes;
using Orlune.UI.Controls;
using Orlune.UI.Utils;
using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Battle.Core;
using Quellmark.Client.Battle.Logic;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The bar of the turn under way: it fills over the thirty seconds a turn is given, ticking once a second from
/// the battle's start to its end. Only arenas that show a turn timer show the bar.
/// </summary>
public sealed class BattleTimer : SceneComponent, IBattleStateListener
{
    private static readonly Duration TurnLength = Duration.Seconds(30);

    private UIProgressBar _turnTimer = new();
    private SceneObject? _turnTimerParent;
    private SceneObject? _turnBlock;

    private BattleContext? _context;
    private TimeRange _turnRange = TimeRange.Null;
    private Timestamp _battleStart;
    private bool _needStartTimer;
    private FrameRoutine? _tick;

    public void Wire(UIProgressBar turnTimer, SceneObject? turnTimerParent, SceneObject? turnBlock)
    {
        _turnTimer = turnTimer;
        _turnTimerParent = turnTimerParent;
        _turnBlock = turnBlock;
    }

    public void Construct(BattleContext context) => _context = context;

    public void Show()
    {
        if (_context is not { } context)
            return;
        if (context.battleStateEntity is { } state)
        {
            state.AddBattleStateListener(this);
            // Handles the state the battle is already in. On a first Show the flag is still false
            // here, so a Start state cannot start the routine yet; the StartTick call further down
            // does.
            OnBattleState(state, context.battleState.Value);
        }
        _battleStart = Now(context);
        _turnBlock?.SetActive(false);
        // Comparing with true also hides the bar when the room has no arena.
        _turnTimerParent?.SetActive(context.hasBattleHost && context.Room().Arena?.ShowTurnTimer == true);
        // Has to come before StartTick, which returns while the flag is false.
        _needStartTimer = true;
        StartTick();
        UpdateBar();
    }

    public void Hide() => Clean();

    public void Stop()
    {
        _needStartTimer = false;
        StopTick();
    }

    public void Clean()
    {
        if (_context?.battleStateEntity is { hasBattleStateListener: true } state)
            state.RemoveBattleStateListener(this);
    }

    public void OnBattleState(BattleEntity entity, ClientBattleState value)
    {
        switch (value)
        {
            case ClientBattleState.Start:
                UpdateBar();
                StartTick();
                break;
            case ClientBattleState.Turn:
                if (_context is { } context)
                    _turnRange = TimeRange.FromStart(Now(context), TurnLength);
                // The range has just restarted, so this sets the bar back to the beginning without
                // waiting for the next tick.
                UpdateBar();
                _turnBlock?.SetActive(true);
                break;
            case ClientBattleState.End:
                _needStartTimer = false;
                StopTick();
                _turnBlock?.SetActive(false);
                break;
            case ClientBattleState.TurnAnimation:
                _turnBlock?.SetActive(false);
                break;
        }
    }

    protected override void OnEnabled() => StartTick();

    /// <summary>
    /// Forgetting the routine lets StartTick pass its null test when the component is enabled
    /// again.
    /// </summary>
    protected override void OnDisabled() => _tick = null;

    private void StartTick()
    {
        // Keeps to one routine at a time, and starts it only while ticking is wanted and the
        // component is active; OnEnabled tries again later if it was not.
        if (_tick is not null || !_needStartTimer || !IsActiveAndEnabled)
            return;
        _tick = StartRoutine(Tick());
    }

    private void StopTick()
    {
        StopRoutine(_tick);
        _tick = null;
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return UIDisplayTimer.WaitFor1S;
            UpdateBar();
        }
    }

    private void UpdateBar()
    {
        // Without a host there is no clock to read, and a range without a positive length cannot
        // be divided by; the bar then keeps its last value.
        if (_context is not { hasBattleHost: true } context || _turnRange.Duration.Value <= 0)
            return;
        // Twelve seconds into a turn of thirty gives 0.4; a turn that runs over stays at 1.
        var passed = (Now(context) - _turnRange.Start).Value;
        _turnTimer.SetValue(Math.Clamp(passed / (float)_turnRange.Duration.Value, 0f, 1f), 1f, AnimDirection.Forward);
    }

    private static Timestamp Now(BattleContext context) =>
        context.hasBattleHost ? context.battleHost.CurrentTime : Timestamp.Null;
}
