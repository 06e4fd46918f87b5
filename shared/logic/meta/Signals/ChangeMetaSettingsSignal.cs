namespace Shared.Logic.Meta.Signals;

/// <summary>Raised when the lobby hero or background changes; exactly one of the two is set.</summary>
public readonly record struct ChangeMetaSettingsSignal(
    BackgroundDefinition? Background,
    CharacterCoreDefinition? Character
) : ISignal;
