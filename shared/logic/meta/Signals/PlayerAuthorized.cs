namespace Shared.Logic.Meta.Signals;

/// <summary>Raised, and awaited, once a login has counted its session and before the other modules start.</summary>
public readonly record struct PlayerAuthorized : IAsyncSignal;
