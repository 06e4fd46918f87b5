using Shared.Logic.Meta.Modules;

namespace Shared.Logic.Meta.Signals;

/// <summary>Raised after a labyrinth floor was started or restarted, with the regime's labyrinth record.</summary>
public readonly record struct StartLabyrinthFloorSignal(LabyrinthData LabyrinthData) : ISignal;
