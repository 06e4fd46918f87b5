using Shared.Logic.Meta.Modules;

namespace Shared.Logic.Meta.Signals;

/// <summary>Raised when the current floor's clear reward was taken.</summary>
public readonly record struct CollectLabyrinthFloorClearRewardSignal(LabyrinthData LabyrinthData) : ISignal;
