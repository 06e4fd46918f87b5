using Orlune.Core.Async;
using Orlune.Core.CommonTypes;
using Orlune.UI.Contracts;
using Pellar.Frames;
using Shared.Definitions.Meta.Tutorial;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>
/// What one tutorial step works through while it runs: the gate that lets chosen input past the overlay (a rule may
/// also end the step), the builder of the step's hints, and the signal its processor awaits until the step is done.
/// </summary>
public sealed partial class TutorialStepContext
{
    private readonly CancellationToken _ct;
    private readonly ITutorialBehavior _behavior;
    private readonly IReadOnlyList<IWorldRaycaster> _raycasters;
    private readonly ITimeProvider? _timeProvider;
    private CallbackAwaitable _awaitable;
    private Filters _filters;
    private bool _allowWorld;
    private bool _finishWithDelay;
    private bool _finishLock;

    public TutorialStepContext(
        ITutorialBehavior behavior,
        IReadOnlyList<IWorldRaycaster> raycasters,
        ITimeProvider? timeProvider,
        CancellationToken ct
    )
    {
        _behavior = behavior;
        _raycasters = raycasters;
        _timeProvider = timeProvider;
        _ct = ct;
        _awaitable = new CallbackAwaitable(ct);
        AllowUIObject(behavior.SkipButton);
    }

    /// <summary>What the server part of the step answered; none for steps without one.</summary>
    public ITutorialStepResponse? StepResponse { get; set; }

    public bool IsComplete => _awaitable.IsCompleted;

    public CallbackAwaitable GetAwaitable() => _awaitable;

    public void SetFinishWithDelay() => _finishWithDelay = true;

    /// <summary>Ends the step, or the current scope; with a finish delay the arrows go first.</summary>
    public void Finish()
    {
        if (_finishLock || _awaitable.IsCompleted)
            return;
        if (!_finishWithDelay)
        {
            FinishInternal(_awaitable);
            return;
        }
        _finishWithDelay = false;
        _finishLock = true;
        _behavior.ClearArrow();
        FinishAfterDelay(_awaitable).Forget(callingMethodName: nameof(FinishAfterDelay));
    }

    public void Abort(TutorialException exception)
    {
        _awaitable.Throw(exception);
        Finish();
    }

    public void Abort(string? message = null) => Abort(new TutorialAbortException(message, this));

    /// <summary>After the given game-time seconds the step ends, or is aborted when <paramref name="abort"/> is set.</summary>
    public TutorialStepContext Timeout(float seconds, bool abort)
    {
        TimeoutInternal(seconds, abort).Forget(callingMethodName: nameof(Timeout));
        return this;
    }

    public void TimeoutAbort()
    {
        if (!_awaitable.IsCompleted)
            Abort(new TutorialAbortException("Tutorial step timeout", this));
    }

    /// <summary>Ends the step on the first frame the predicate holds, checking at once.</summary>
    public TutorialStepContext Condition(Func<bool> predicate)
    {
        ConditionLoop(predicate, _awaitable).Forget(callingMethodName: nameof(Condition));
        return this;
    }

    /// <summary>Ends the step when the predicate holds or when the given span of server time has passed.</summary>
    public TutorialStepContext Condition(Func<bool> predicate, Duration duration)
    {
        var now = _timeProvider?.CurrentTime ?? Timestamp.Null;
        var until = now + duration;
        return Condition(() => predicate() || TimePassed(until));
    }

    /// <summary>Runs the callback every frame while the step lasts.</summary>
    public TutorialStepContext OnUpdate(Action callback) =>
        Condition(() =>
        {
            callback();
            return false;
        });

    /// <summary>Opens a nested set of rules with its own completion; disposing it brings back the outer ones.</summary>
    public IDisposable ScopeFilter()
    {
        var filters = _filters;
        var awaitable = _awaitable;
        _awaitable = new CallbackAwaitable(_ct);
        _filters = default;
        return new ScopeFilterInternal(() =>
        {
            _filters = filters;
            _awaitable = awaitable;
        });
    }

    private bool TimePassed(Timestamp until)
    {
        if (until == Timestamp.Null)
            return true;
        return _timeProvider is not null && _timeProvider.CurrentTime >= until;
    }

    private void FinishInternal(CallbackAwaitable awaitable)
    {
        View?.ClearFocus();
        awaitable.SetComplete();
    }

    private async Task FinishAfterDelay(CallbackAwaitable awaitable)
    {
        try
        {
            await Frame.Delay(TutorialGlobalDefinition.Instance.StepFinishDelay, TimeKind.Unscaled);
        }
        finally
        {
            FinishInternal(awaitable);
        }
    }

    private async Task TimeoutInternal(float seconds, bool abort)
    {
        try
        {
            await Frame.Delay(seconds, TimeKind.Scaled, _ct);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (_ct.IsCancellationRequested)
            return;
        if (abort)
            TimeoutAbort();
        else
            Finish();
    }

    private async Task ConditionLoop(Func<bool> predicate, CallbackAwaitable awaitable)
    {
        while (!awaitable.IsCompleted && !_ct.IsCancellationRequested)
        {
            if (predicate())
            {
                Finish();
                return;
            }
            try
            {
                await Frame.Next(_ct);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    private static async Task FinishOnNextFrame(TutorialStepContext context)
    {
        await Frame.Next();
        context.Finish();
    }

    // A finishing answer ends the step one frame later, so the input it let through is handled first.
    private bool CheckFinishAndAllow(Result result)
    {
        if (result is Result.DenyAndFinish or Result.AllowAndFinish)
            FinishOnNextFrame(this).Forget(callingMethodName: nameof(FinishOnNextFrame));
        return result is Result.Allow or Result.AllowAndFinish;
    }
}
