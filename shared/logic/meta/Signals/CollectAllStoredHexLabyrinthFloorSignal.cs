using Shared.Logic.Meta.Modules;

namespace Shared.Logic.Meta.Signals;

/// <summary>Raised when the last chest hex of the current floor was emptied.</summary>
public readonly record struct CollectAllStoredHexLabyrinthFloorSignal(LabyrinthData LabyrinthData) : ISignal;
