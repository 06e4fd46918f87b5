using Shared.Definitions.Meta.Missions;

namespace Shared.Logic.Meta.Signals;

/// <summary>Raised when a background grind of a mission starts, with the number of runs queued.</summary>
public readonly record struct ParallelGrindStartedSignal(MissionDefinition MissionDefinition, int Count) : ISignal;
