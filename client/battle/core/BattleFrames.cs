using Pellar.Frames;

namespace Quellmark.Client.Battle.Core;

/// <summary>
/// The frame waits of one battle. Every wait ends with a cancellation once the battle container is disposed, so
/// a presentation still polling when the battle is left never runs against the next battle's entities.
/// </summary>
public interface IBattleFrames
{
    /// <summary>Cancelled when the battle is torn down.</summary>
    CancellationToken Lifetime { get; }

    /// <summary>Seconds of the frame clock since the engine started.</summary>
    float Time { get; }

    /// <summary>Completes in the first frame update in which the condition holds, checking it once per frame.</summary>
    Task Until(Func<bool> condition);

    /// <summary>Completes after the given seconds of scaled game time.</summary>
    Task Delay(float seconds);

    /// <summary>Completes in the next frame.</summary>
    Task Next();

    /// <summary>Completes after the late update of the current frame.</summary>
    Task EndOfFrame();
}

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
