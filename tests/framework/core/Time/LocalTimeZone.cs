namespace Orlune.Core.Tests.Time;

/// <summary>Tests that switch the device's time zone run alone, since the zone belongs to the whole process.</summary>
[CollectionDefinition(nameof(LocalTimeZone), DisableParallelization = true)]
public sealed class LocalTimeZone;
