namespace Pellar.Tweens;

/// <summary>One await of a tween: completes when the tween is gone, or ends as cancelled and kills the tween.</summary>
internal sealed class TweenWaiter
{
    private readonly TaskCompletionSource _source = new();
    private readonly Tween _tween;
    private readonly CancellationToken _cancellation;
    private CancellationTokenRegistration _registration;

    public TweenWaiter(Tween tween, CancellationToken cancellation)
    {
        _tween = tween;
        _cancellation = cancellation;
        if (cancellation.CanBeCanceled)
            _registration = cancellation.Register(static state => ((TweenWaiter)state!).Cancel(), this);
    }

    public Task Task => _source.Task;

    public void Release()
    {
        _registration.Unregister();
        _source.TrySetResult();
    }

    private void Cancel()
    {
        // The wait ends as cancelled first, so that the kill it causes cannot pass for a completion.
        _source.TrySetCanceled(_cancellation);
        var context = _tween.Runner?.Loop.Context;
        if (context is null || context.IsOnFrameThread)
            _tween.KillFromWait();
        else
            context.Post(static state => ((Tween)state!).KillFromWait(), _tween);
    }
}
