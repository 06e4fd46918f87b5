using Microsoft.Extensions.Time.Testing;
using Pellar.Time;

namespace Shared.Logic.Meta.Tests.Fixtures;

/// <summary>The process clock set to a chosen moment for one test; disposing it puts the real clock back.</summary>
public sealed class TestClock : IDisposable
{
    private readonly IDisposable _installed;

    public TestClock(DateTimeOffset start)
    {
        Fake = new FakeTimeProvider(start);
        _installed = Clock.Use(Fake);
    }

    /// <summary>Wednesday 2026-03-04, 07:00 UTC: an hour before the server day changes.</summary>
    public static readonly DateTimeOffset WednesdayMorning = new(2026, 3, 4, 7, 0, 0, TimeSpan.Zero);

    public FakeTimeProvider Fake { get; }

    public Timestamp Now => Timestamp.DeviceTime;

    public void Advance(TimeSpan span) => Fake.Advance(span);

    public void Dispose() => _installed.Dispose();
}
