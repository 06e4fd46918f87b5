using Pellar.Time;

namespace Quellmark.Dev.BattleEntry;

/// <summary>
/// The run's one clock: the system's, except while it is held, when it moves only as it is advanced, a fixed step a
/// frame. A turn that is pictured then plays every frame of it however slowly the frames are drawn, and the frames
/// that take a picture do not move it at all. Released, it goes on from where it stood, so time never runs back.
/// </summary>
internal sealed class SteppedClock : TimeProvider, IDisposable
{
    public static readonly TimeSpan FrameStep = TimeSpan.FromSeconds(1.0 / 60.0);

    private readonly IDisposable _installed;

    // The local server reads the clock from its own threads.
    private readonly Lock _gate = new();
    private long _offset;
    private long? _held;

    private SteppedClock() => _installed = Clock.Use(this);

    /// <summary>Makes the clock the process's one clock until it is disposed; hosts made afterwards run on it.</summary>
    public static SteppedClock Install() => new();

    public override long TimestampFrequency => System.TimestampFrequency;

    public override long GetTimestamp()
    {
        lock (_gate)
            return _held ?? System.GetTimestamp() + _offset;
    }

    public override DateTimeOffset GetUtcNow() =>
        System.GetUtcNow()
        + TimeSpan.FromSeconds((double)(GetTimestamp() - System.GetTimestamp()) / TimestampFrequency);

    /// <summary>Stops the clock where it stands; from now on only <see cref="Advance"/> moves it.</summary>
    public void Hold()
    {
        lock (_gate)
            _held ??= System.GetTimestamp() + _offset;
    }

    /// <summary>Moves a held clock on by one frame's step.</summary>
    public void Advance()
    {
        lock (_gate)
            if (_held is { } held)
                _held = held + (long)(FrameStep.TotalSeconds * TimestampFrequency);
    }

    /// <summary>Lets the clock run with the system's again, from the time it was held at.</summary>
    public void Release()
    {
        lock (_gate)
        {
            if (_held is not { } held)
                return;
            _offset = held - System.GetTimestamp();
            _held = null;
        }
    }

    public void Dispose() => _installed.Dispose();
}
