using Microsoft.Extensions.Time.Testing;
using Pellar.Time;

[assembly: AssemblyFixture(typeof(Shared.Logic.Battle.Tests.FrozenClock))]

namespace Shared.Logic.Battle.Tests;

/// <summary>
/// Holds the process clock still for the whole test run. A new battle is seeded from the clock's second, so on the
/// real clock each run dealt other hands and cards; on this one every battle of every run draws the same sequence.
/// Tests that move the clock themselves run in their own serial collection and put this one back.
/// </summary>
public sealed class FrozenClock : IDisposable
{
    public static readonly DateTimeOffset Now = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly IDisposable _use = Clock.Use(new FakeTimeProvider(Now));

    public void Dispose() => _use.Dispose();
}
