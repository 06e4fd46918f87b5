namespace Pellar.Time;

/// <summary>
/// Delays counted in scaled game time and tested once per frame. The frame loop of a running host provides one;
/// code below the platform reaches it through <see cref="GameDelay"/>.
/// </summary>
public interface IGameDelaySource
{
    /// <summary>Completes in the first frame by which <paramref name="delay"/> of scaled game time has passed.</summary>
    Task Delay(TimeSpan delay, CancellationToken cancellation);
}
