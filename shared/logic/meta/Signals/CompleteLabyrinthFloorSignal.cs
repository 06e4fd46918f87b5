using Shared.Logic.Meta.Modules;

namespace Shared.Logic.Meta.Signals;

/// <summary>Raised when the party finished its current floor.</summary>
public readonly record struct CompleteLabyrinthFloorSignal(LabyrinthData LabyrinthData) : ISignal;
