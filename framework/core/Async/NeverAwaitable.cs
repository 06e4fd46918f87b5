namespace Orlune.Core.Async;

/// <summary>Suspends its awaiter for ever: the continuation is dropped.</summary>
public sealed class NeverAwaitable : Awaitable
{
    public override bool IsCompleted => false;

    public override void OnCompleted(Action continuation) { }

    public override void Cancel(Action continuation) { }
}
