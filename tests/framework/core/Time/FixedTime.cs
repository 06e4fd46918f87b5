using Orlune.Core.CommonTypes;

namespace Orlune.Core.Tests.Time;

/// <summary>A clock of game time that reads whatever the test sets.</summary>
internal sealed class FixedTime(int now) : ITimeProvider
{
    public Timestamp CurrentTime { get; set; } = new(now);
}
