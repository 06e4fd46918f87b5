using Pellar.Frames;

namespace Quellmark.Client.Battle.Core;

/// <summary>The battle's waits on the engine's frame loop, cancelled when the battle container is disposed.</summary>
public sealed class BattleFrames : IBattleFrames, IDisposable
{
    private readonly CancellationTokenSource _lifetime = new();

    public CancellationToken Lifetime => _lifetime.Token;

    public float Time => (float)Frame.Time.Time;

    public Task Until(Func<bool> condition) => Frame.Until(condition, _lifetime.Token);

    public Task Delay(float seconds) => Frame.Delay(seconds, cancellation: _lifetime.Token);

    public Task Next() => Frame.Next(_lifetime.Token);

    public Task EndOfFrame() => Frame.EndOfFrame(_lifetime.Token);

    // The source is only cancelled, not disposed: waits started late still read its token.
    public void Dispose() => _lifetime.Cancel();
}
