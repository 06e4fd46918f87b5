using Shared.Logic.Meta.Modules;

namespace Shared.Logic.Meta.Signals;

/// <summary>Raised after a labyrinth floor was started or restarted, with the regime's labyrinth record.</summary>
public readonly record struct StartLabyrinthFloorSignal(LabyrinthData LabyrinthData) : ISignal;

/// <summary>Raised when the party finished its current floor.</summary>
public readonly record struct CompleteLabyrinthFloorSignal(LabyrinthData LabyrinthData) : ISignal;

/// <summary>Raised when the current floor's clear reward was taken.</summary>
public readonly record struct CollectLabyrinthFloorClearRewardSignal(LabyrinthData LabyrinthData) : ISignal;

/// <summary>Raised when the last chest hex of the current floor was emptied.</summary>
public readonly record struct CollectAllStoredHexLabyrinthFloorSignal(LabyrinthData LabyrinthData) : ISignal;
