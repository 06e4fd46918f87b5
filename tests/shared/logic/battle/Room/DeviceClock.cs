namespace Shared.Logic.Battle.Tests.Room;

/// <summary>Tests that swap the process-wide clock, which gives the battles their device time; they run alone.</summary>
[CollectionDefinition(nameof(DeviceClock), DisableParallelization = true)]
public sealed class DeviceClock;
