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
