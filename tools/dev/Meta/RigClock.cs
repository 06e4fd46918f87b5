using Microsoft.Extensions.Time.Testing;
using Pellar.Time;

namespace Quellmark.Dev.Meta;

/// <summary>
/// The process clock set to a fixed moment for one run and moved only by the run, so that a profile and its
/// rebuilt twin see the same seconds; disposing it puts the real clock back.
/// </summary>
public sealed class RigClock : IDisposable
{
    // A Wednesday an hour before the server day changes, so a short run crosses a day boundary early.
    private static readonly DateTimeOffset Start = new(2026, 3, 4, 7, 0, 0, TimeSpan.Zero);

    private readonly FakeTimeProvider _fake = new(Start);
    private readonly IDisposable _installed;

    public RigClock() => _installed = Clock.Use(_fake);

    public void Advance(TimeSpan span) => _fake.Advance(span);

    public void Dispose() => _installed.Dispose();
}
