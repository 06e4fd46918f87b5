namespace Orlune.Core.Async;

/// <summary>Is complete from the start, so its awaiter goes on at once.</summary>
public sealed class AlwaysAwaitable : Awaitable
{
    public override bool IsCompleted => true;

    public override void OnCompleted(Action continuation) => continuation();

    public override void Cancel(Action continuation) { }
}
