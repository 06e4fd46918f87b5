namespace Shared.Logic.Meta.Signals;

/// <summary>Raised, and awaited, once a login has counted its session and before the other modules start.</summary>
public readonly record struct PlayerAuthorized : IAsyncSignal;

/// <summary>Raised whenever the profile's clock offset is set or cleared.</summary>
public readonly record struct ChangeTimeOffset : ISignal;

/// <summary>Raised once when the server day passes the last one reported; a jump over days reports the newest.</summary>
public readonly record struct NextDaySignal(int NewDay) : ISignal;

/// <summary>Raised when the player or an operator sets the player's name.</summary>
public readonly record struct ChangePlayerNameSignal : ISignal;

/// <summary>Raised when the lobby hero or background changes; exactly one of the two is set.</summary>
public readonly record struct ChangeMetaSettingsSignal(
    BackgroundDefinition? Background,
    CharacterCoreDefinition? Character
) : ISignal;
